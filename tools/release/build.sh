#!/usr/bin/env bash
# Release builds: the game with its runtime inside one program, for each platform, into artifacts/.
#   tools/release/build.sh [PLATFORM...]     PLATFORM: linux-x64, win-x64, osx-arm64 (default: all three)
# Each build lands in artifacts/PLATFORM/ (the program, its native libraries and Resources/ beside it) and
# is packed as artifacts/mintery-VERSION-PLATFORM.tar.gz (.zip for Windows). What a build is (single file,
# trimmed framework, ReadyToRun) is set in src/Mintery/Mintery.csproj, so a hand-made
# `dotnet publish -r PLATFORM` gives the same. The Linux build also carries the desktop entry, the icons and
# install-linux.sh, so its archive installs by itself. The macOS build is the bundle Mintery.app: the program,
# its libraries and Resources/ in Contents/MacOS, with Info.plist and the icon, so Finder starts it as an
# application and the Dock shows its icon.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
cd "$root"

platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64)
for p in "${platforms[@]}"; do
  case "$p" in
    linux-x64|win-x64|osx-arm64) ;;
    *) echo "build.sh: unknown platform '$p' (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
done
command -v dotnet >/dev/null || { echo "build.sh: needs the .NET SDK (dotnet) on the PATH" >&2; exit 1; }
if [[ " ${platforms[*]} " == *" win-x64 "* ]] && ! command -v zip >/dev/null; then
  echo "build.sh: packing the Windows build needs zip (apt-get install zip)" >&2; exit 1
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
project=src/Mintery/Mintery.csproj
version=$(dotnet msbuild "$project" -nologo -t:GetAssemblyVersion -getProperty:InformationalVersion)
mkdir -p artifacts
sizes=()
for p in "${platforms[@]}"; do
  out="artifacts/$p"
  echo "build.sh: $p (version $version)"
  rm -rf "$out"
  dotnet publish "$project" -c Release -r "$p" -o "$out" -nologo -v:q
  if [ "$p" = linux-x64 ]; then
    cp "$here/install-linux.sh" "$here/mintery.desktop" "$out/"
    mkdir -p "$out/icons"
    cp -r "$here/icons/hicolor" "$out/icons/"
  fi
  if [ "$p" = osx-arm64 ]; then
    contents="$out/Mintery.app/Contents"
    mkdir -p "$contents/MacOS" "$contents/Resources"
    find "$out" -mindepth 1 -maxdepth 1 ! -name Mintery.app -exec mv {} "$contents/MacOS/" \;
    sed "s/@VERSION@/$(tr -d '[:space:]' < VERSION)/g" "$here/Info.plist" > "$contents/Info.plist"
    cp "$here/icons/mintery.icns" "$contents/Resources/"
  fi
  name="mintery-$version-$p"
  # Only the newest archive of each platform stays, so artifacts/ never offers an old one by mistake.
  rm -f artifacts/mintery-*-"$p".tar.gz artifacts/mintery-*-"$p".zip
  if [ "$p" = win-x64 ]; then
    archive="artifacts/$name.zip"
    # The folder inside the archive carries the version, so two unpacked versions never mix.
    (cd artifacts && rm -rf "$name" && cp -r "$p" "$name" && zip -qr9 "$name.zip" "$name" && rm -rf "$name")
  else
    archive="artifacts/$name.tar.gz"
    tar -C artifacts --transform "s|^$p|$name|" -czf "$archive" "$p"
  fi
  sizes+=("$p: $(du -sh "$out" | cut -f1) unpacked, $(du -h "$archive" | cut -f1) packed ($archive)")
done
printf 'build.sh: %s\n' "${sizes[@]}"
