#!/usr/bin/env bash
# Makes the desktop icon at the hicolor theme's sizes from the window icon (src/Mintery/Resources/Icon.png,
# drawn by tools/sprites/make_pointer_and_icon.py). The results are committed, so neither a build nor an
# install needs ImageMagick; run this again after the window icon changes.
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
echo "icons written under $here/icons/hicolor"
