#!/usr/bin/env bash
# Renders the icon (lexigrove.svg) to the sizes the desktops use, and to the Windows and macOS icon files.
# The results are committed, so a build needs none of these tools:
#   apt-get install librsvg2-bin icoutils icnsutils
set -euo pipefail
cd "$(dirname "$0")"
mkdir -p png
for size in 16 24 32 48 64 128 256 512; do
    rsvg-convert -w "$size" -h "$size" lexigrove.svg -o "png/lexigrove-$size.png"
done
icotool -c -o lexigrove.ico png/lexigrove-{16,24,32,48,64,128}.png -r png/lexigrove-256.png
png2icns lexigrove.icns png/lexigrove-{16,32,128,256,512}.png >/dev/null
