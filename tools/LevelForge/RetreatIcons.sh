#!/bin/sh
# Draws the retreat's skill icons with ImageMagick into content/Pictures: a gold medallion with a
# sign drawn in dark ink, one per skill page.
set -e
out="$(dirname "$0")/../../content/Pictures"
mkdir -p "$out"
S=128
ink="#2a1d14"

# icon NAME DRAW...: the medallion, then the given strokes on it.
icon() {
  name=$1
  shift
  convert -size ${S}x${S} xc:none \
    -fill "#d9ae52" -stroke "#8a6a2a" -strokewidth 5 -draw "circle 64,64 64,6" \
    -fill none -stroke "#f3d9a4" -strokewidth 2 -draw "circle 64,64 64,16" \
    -fill none -stroke "$ink" -strokewidth 7 "$@" "$out/skill_$name.png"
}

# Concentration: an hourglass.
icon concentration -draw "line 40,30 88,30" -draw "line 40,98 88,98" -draw "line 44,32 84,96" -draw "line 84,32 44,96"
# Quick sighting: a sight's cross in a ring.
icon quick_sighting -draw "circle 64,64 64,34" -draw "line 64,24 64,50" -draw "line 64,78 64,104" -draw "line 24,64 50,64" -draw "line 78,64 104,64"
# Knife mastery: a blade and its guard.
icon knife_skill -draw "line 40,90 86,36" -strokewidth 10 -draw "line 36,94 48,82" -strokewidth 6 -draw "line 40,74 60,94"
# Horse riding: a horseshoe.
icon horse_riding -draw "arc 36,30 92,92 150,30" -draw "line 40,78 40,96" -draw "line 88,78 88,96"
# Fast reload: a bullet and a turning arrow.
icon fast_reload -draw "arc 30,30 98,98 200,500" -fill "$ink" -draw "polygon 92,40 102,64 80,58" -draw "rectangle 58,48 70,84"
# Sprint: three speed lines and a foot's stride.
icon sprint -draw "line 30,48 70,48" -draw "line 24,64 80,64" -draw "line 30,80 70,80" -draw "line 80,40 98,64" -draw "line 98,64 80,88"
# Eagle eye: an eye.
icon zoom_skill -draw "arc 24,40 104,120 200,340" -draw "arc 24,8 104,88 20,160" -fill "$ink" -draw "circle 64,64 64,52"
