#!/usr/bin/env bash
# Makes the desktop icon at the hicolor theme's sizes from the window icon (src/Mintery/Resources/Icon.png,
# drawn by tools/sprites/make_pointer_and_icon.py), and from those the Windows program's icon (mintery.ico)
# and the macOS bundle's (mintery.icns). The results are committed, so neither a build nor an install needs
# ImageMagick; run this again after the window icon changes.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
source_icon="$here/../../src/Mintery/Resources/Icon.png"
convert=/usr/bin/convert
[ -x "$convert" ] || { echo "make_icons.sh: needs ImageMagick at $convert (apt-get install imagemagick)" >&2; exit 1; }
for size in 16 22 24 32 48 64 128 256; do
  dir="$here/icons/hicolor/${size}x${size}/apps"
  mkdir -p "$dir"
  # Lanczos keeps the coin's rim crisp at the small sizes; 8 bits a channel is all a desktop shows.
  "$convert" "$source_icon" -filter Lanczos -resize "${size}x${size}" -depth 8 -strip \
    -define png:compression-level=9 "$dir/mintery.png"
done
png() { echo "$here/icons/hicolor/${1}x${1}/apps/mintery.png"; }
# Explorer picks the size it shows from these; the largest is kept as PNG inside the file.
"$convert" "$(png 16)" "$(png 24)" "$(png 32)" "$(png 48)" "$(png 64)" "$(png 128)" "$(png 256)" "$here/icons/mintery.ico"
# An .icns file is its length-prefixed PNG entries, each under the type code that names its size.
/usr/bin/python3 - "$here/icons/mintery.icns" \
  icp4 "$(png 16)" icp5 "$(png 32)" ic11 "$(png 32)" icp6 "$(png 64)" ic12 "$(png 64)" \
  ic07 "$(png 128)" ic08 "$(png 256)" ic13 "$(png 256)" <<'PY'
import struct, sys
out, rest = sys.argv[1], sys.argv[2:]
entries = b""
for kind, path in zip(rest[::2], rest[1::2]):
    data = open(path, "rb").read()
    entries += kind.encode() + struct.pack(">I", 8 + len(data)) + data
open(out, "wb").write(b"icns" + struct.pack(">I", 8 + len(entries)) + entries)
PY
echo "icons written under $here/icons"
