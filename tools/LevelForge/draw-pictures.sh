#!/bin/sh
# Draws the town's pictures with ImageMagick into content/Pictures/Town; fixed seeds keep them the same every run.
set -e
out="$(dirname "$0")/../../content/Pictures/Town"
mkdir -p "$out"
S=256

# Lime plaster: near white so a tint colours it, with soft blotches.
convert -size ${S}x${S} -seed 11 plasma:grey92-grey80 -blur 0x2 -modulate 100,0 \
  \( -size ${S}x${S} -seed 12 xc: +noise Random -blur 0x1 -modulate 100,0 -evaluate multiply 0.08 \) \
  -compose plus -composite -level 0%,105% "$out/plaster.png"

# Cut stone: ashlar courses of offset blocks with mortar joints.
convert -size ${S}x${S} -seed 21 plasma:grey80-grey66 -blur 0x1 -modulate 100,0 -fill grey50 \
  -draw "rectangle 0,62 256,65 rectangle 0,126 256,129 rectangle 0,190 256,193 rectangle 0,254 256,256" \
  -draw "rectangle 84,0 87,63 rectangle 170,0 173,63 rectangle 40,66 43,127 rectangle 126,66 129,127 rectangle 212,66 215,127" \
  -draw "rectangle 84,130 87,191 rectangle 170,130 173,191 rectangle 40,194 43,255 rectangle 126,194 129,255 rectangle 212,194 215,255" \
  "$out/stone.png"

# Clay roof tiles: rows of rounded tiles, shaded at the bottom of each course.
convert -size 32x32 xc:grey85 -fill grey62 -draw "rectangle 0,26 32,32" -fill grey72 -draw "rectangle 0,20 32,26" \
  -fill grey55 -draw "rectangle 15,0 17,32" -blur 0x0.8 \
  -write mpr:tile +delete -size ${S}x${S} tile:mpr:tile \
  \( -size ${S}x${S} -seed 31 xc: +noise Random -blur 0x2 -modulate 100,0 -evaluate multiply 0.12 \) \
  -compose plus -composite "$out/rooftiles.png"

# Wood: planks with streaky grain.
convert -size ${S}x${S} -seed 41 xc: +noise Random -virtual-pixel tile -motion-blur 0x40+90 -modulate 100,0 \
  -level 35%,65% -fill grey30 -draw "rectangle 62,0 64,256 rectangle 126,0 128,256 rectangle 190,0 192,256 rectangle 254,0 256,256" \
  +level 45%,90% "$out/wood.png"

# Cobbles: rows of rounded stones, every other row shifted by half a stone, in dark joints.
convert -size 32x32 xc:grey40 -fill grey78 -draw "roundrectangle 2,2 29,29 9,9" \
  -fill grey40 -draw "rectangle 0,32 32,32" -write mpr:stone +delete \
  \( -size 256x32 tile:mpr:stone \) \( -size 256x32 tile:mpr:stone -roll +16+0 \) -append \
  -write mpr:rows +delete -size ${S}x${S} tile:mpr:rows \
  \( -size ${S}x${S} -seed 52 plasma:grey100-grey70 -modulate 100,0 \) -compose multiply -composite \
  \( -size ${S}x${S} -seed 53 xc: +noise Random -blur 0x1 -modulate 100,0 -evaluate multiply 0.1 \) \
  -compose plus -composite -blur 0x0.6 "$out/cobbles.png"

# Grass: speckled greens, kept light so a tint sets the season.
convert -size ${S}x${S} -seed 61 xc: +noise Random -blur 0x0.7 -modulate 100,0 -level 20%,80% \
  +level 55%,95% "$out/grass.png"

# Ploughed field: furrows in rows.
convert -size ${S}x${S} -seed 71 xc: +noise Random -virtual-pixel tile -motion-blur 0x30+0 -modulate 100,0 -level 30%,70% \
  \( -size 256x16 gradient:grey95-grey55 -write mpr:row +delete -size ${S}x${S} tile:mpr:row \) \
  -compose multiply -composite +level 35%,100% "$out/field.png"
