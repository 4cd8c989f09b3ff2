#!/usr/bin/env bash
# Installs a Linux release build for this user, the XDG way, with no root and nothing outside ~/.local:
#   the game        ~/.local/lib/mintery/            (the program, its native libraries, Resources/)
#   the launcher    ~/.local/bin/mintery
#   the menu entry  $XDG_DATA_HOME/applications/mintery.desktop   (XDG_DATA_HOME, when absolute, else ~/.local/share)
#   the icon        $XDG_DATA_HOME/icons/hicolor/SIZE/apps/mintery.png
# Usage: install-linux.sh [BUILD_DIR]     install (BUILD_DIR: an unpacked release, by default the one this
#                                         script sits in, else artifacts/linux-x64 of the repository)
#        install-linux.sh --uninstall     remove all of the above; the saved game is kept
# Installing again replaces the game in one step, so a running copy never sees half a version.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
[ -n "${HOME:-}" ] || { echo "install-linux.sh: HOME is not set" >&2; exit 1; }
# A relative XDG_DATA_HOME is ignored, as the XDG base-directory rules say (the game does the same).
case "${XDG_DATA_HOME:-}" in
  /*) data_home=$XDG_DATA_HOME ;;
  *) data_home=$HOME/.local/share ;;
esac
lib="$HOME/.local/lib/mintery"
bin="$HOME/.local/bin"
apps="$data_home/applications"
icons="$data_home/icons/hicolor"

refresh_desktop() {
  # Desktops watch these folders and pick up the entry by themselves. An icon cache is only brought up to date
  # where one already exists: a new one in the user's folder would hide icons that other programs add later.
  if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then
    gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
  fi
}

if [ "${1:-}" = --uninstall ]; then
  rm -rf "$lib"
  rm -f "$bin/mintery" "$apps/mintery.desktop"
  rm -f "$icons"/*/apps/mintery.png
  refresh_desktop
  echo "Mintery is uninstalled. The saved game stays in $data_home/mintery."
  exit 0
fi

if [ $# -gt 0 ]; then
  [ -d "$1" ] || { echo "install-linux.sh: there is no folder '$1' to install from" >&2; exit 1; }
  build=$(cd "$1" && pwd)
elif [ -x "$here/Mintery" ]; then
  build=$here
else
  build=$(cd "$here/../.." && pwd)/artifacts/linux-x64
fi
for need in Mintery Resources mintery.desktop icons/hicolor; do
  [ -e "$build/$need" ] || {
    echo "install-linux.sh: $build is not a Linux release build ($need is missing); make one with tools/release/build.sh linux-x64" >&2
    exit 1
  }
done

mkdir -p "$(dirname "$lib")" "$bin" "$apps" "$icons"
staged="$lib.new.$$"
rm -rf "$staged"
cp -r "$build" "$staged"
rm -rf "$lib.old"
[ -e "$lib" ] && mv "$lib" "$lib.old"
mv "$staged" "$lib"
rm -rf "$lib.old"

# The program finds Resources/ next to its real path, so a symbolic link is all the launcher needs.
ln -sfn "$lib/Mintery" "$bin/mintery"
# The menu starts the launcher by its full path, quoted (a home folder may hold spaces): ~/.local/bin is not
# on every desktop session's PATH.
exec_path="$bin/mintery"
case "$exec_path" in
  *[\"\`\$\\]*) echo "install-linux.sh: the menu entry cannot name $exec_path (it holds \" \` \$ or \\)" >&2; exit 1 ;;
esac
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "${exec_path//%/%%}" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$build/mintery.desktop" > "$apps/mintery.desktop"
for dir in "$build"/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$icons/$size/apps"
  cp "$dir/mintery.png" "$icons/$size/apps/mintery.png"
done
refresh_desktop

echo "Mintery $("$lib/Mintery" --version | sed 's/^Mintery //') is installed in $lib."
case ":$PATH:" in
  *":$bin:"*) echo "Start it from the menu or with: mintery" ;;
  *) echo "Start it from the menu or with: $bin/mintery   ($bin is not on your PATH)" ;;
esac
