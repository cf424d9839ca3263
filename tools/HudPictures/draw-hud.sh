#!/bin/sh
# Paints the HUD's own pictures with ImageMagick into content/Pictures.
set -e
out="$(dirname "$0")/../../content/Pictures"

# The hurt overlay: blood red at the screen's edges, clear in the middle, so a hit shows without hiding the fight.
convert -size 512x288 radial-gradient:black-white -level 35%,95% -evaluate multiply 0.9 /tmp/hurt_alpha.$$.png
convert -size 512x288 xc:"#a00c06" /tmp/hurt_alpha.$$.png -alpha off -compose copy_opacity -composite \
  -strip -define png:exclude-chunks=date,time "$out/hurt_vignette.png"
rm -f /tmp/hurt_alpha.$$.png
