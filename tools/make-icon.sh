#!/usr/bin/env bash
# Draws the game's icon (a green helmet in a gun sight over sand) with ImageMagick.
# Usage: tools/make-icon.sh [output.png]   (default: assets/icon/outpost.png of this repository)
set -euo pipefail

readonly SIZE=256
out=${1:-"$(cd "$(dirname "$0")/.." && pwd)/assets/icon/outpost.png"}
mkdir -p "$(dirname "$out")"

convert -size ${SIZE}x${SIZE} xc:none \
  -fill '#e9b872' -draw "roundrectangle 8,8 247,247 44,44" \
  -fill '#c98f4a' -draw "rectangle 8,176 247,200" \
  -fill '#3f7d3a' -draw "ellipse 128,150 78,70 180,360" \
  -fill '#2f5f2c' -draw "rectangle 44,146 212,162" \
  -fill none -stroke '#b3261e' -strokewidth 10 -draw "circle 128,128 128,36" \
  -strokewidth 8 -draw "line 128,20 128,70" -draw "line 128,186 128,236" \
  -draw "line 20,128 70,128" -draw "line 186,128 236,128" \
  -strip "PNG32:$out"
echo "wrote $out"
