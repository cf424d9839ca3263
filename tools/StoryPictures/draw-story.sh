#!/bin/sh
# Paints the story pictures shown between the farm and the town with ImageMagick into
# content/Pictures/Story; fixed seeds keep them the same every run.
set -e
out="$(dirname "$0")/../../content/Pictures/Story"
mkdir -p "$out"
W=1024
H=576

# The caravan road: a warm morning sky, rolling hills, a road to the horizon and camels on it.
convert -size ${W}x${H} gradient:"#f3d9a4"-"#d98f4e" \
  -fill "#fff1c9" -draw "circle 780,150 780,200" \
  -fill "#a9784a" -draw "polygon 0,330 180,290 380,320 600,280 820,310 1024,290 1024,576 0,576" \
  -fill "#8a5d36" -draw "polygon 0,400 260,360 520,390 760,350 1024,380 1024,576 0,576" \
  -fill "#d8b27a" -draw "polygon 470,330 530,330 760,576 240,576" \
  -fill "#3b2616" \
  -draw "ellipse 560,372 18,8 0,360 rectangle 548,372 551,392 rectangle 570,372 573,392 rectangle 574,356 578,372 circle 580,354 584,354" \
  -draw "ellipse 520,395 24,10 0,360 rectangle 504,395 508,420 rectangle 532,395 536,420 rectangle 540,374 545,395 circle 546,372 551,372" \
  -draw "ellipse 470,428 30,13 0,360 rectangle 450,428 455,462 rectangle 486,428 491,462 rectangle 497,400 503,428 circle 504,397 510,397" \
  -fill "#5a3a20" -draw "rectangle 440,405 446,465 circle 443,400 449,400" \
  \( -size ${W}x${H} -seed 7 xc: +noise Random -blur 0x1.5 -modulate 100,0 -evaluate multiply 0.07 \) \
  -compose plus -composite -blur 0x0.7 +dither -colors 64 -strip -define png:exclude-chunks=date,time "$out/story_road.png"

# The town's walls at dusk: a violet sky, walls with crenels and towers, a gate and lit windows.
convert -size ${W}x${H} gradient:"#3a2a5c"-"#e08a5a" \
  -fill "#f8e3b0" -draw "circle 200,120 200,136" \
  -fill "#2b2238" -draw "polygon 0,420 1024,410 1024,576 0,576" \
  -fill "#4a3a4a" -draw "rectangle 60,300 964,430" \
  -draw "rectangle 60,286 90,300 rectangle 120,286 150,300 rectangle 180,286 210,300 rectangle 240,286 270,300 rectangle 300,286 330,300 rectangle 360,286 390,300" \
  -draw "rectangle 630,286 660,300 rectangle 690,286 720,300 rectangle 750,286 780,300 rectangle 810,286 840,300 rectangle 870,286 900,300 rectangle 930,286 960,300" \
  -fill "#3f3040" -draw "rectangle 20,240 110,430 rectangle 914,240 1004,430 rectangle 420,220 604,430" \
  -draw "rectangle 20,226 40,240 rectangle 55,226 75,240 rectangle 90,226 110,240 rectangle 914,226 934,240 rectangle 949,226 969,240 rectangle 984,226 1004,240" \
  -draw "rectangle 420,206 444,220 rectangle 460,206 484,220 rectangle 500,206 524,220 rectangle 540,206 564,220 rectangle 580,206 604,220" \
  -fill "#1b1420" -draw "roundrectangle 470,330 554,430 40,40" \
  -fill "#ffcf6a" -draw "rectangle 56,300 66,318 rectangle 950,300 960,318 rectangle 470,260 480,280 rectangle 545,260 555,280" \
  -fill "#6a5060" -draw "rectangle 700,170 712,300 circle 706,166 706,156" \
  \( -size ${W}x${H} -seed 8 xc: +noise Random -blur 0x1.5 -modulate 100,0 -evaluate multiply 0.06 \) \
  -compose plus -composite -blur 0x0.7 +dither -colors 64 -strip -define png:exclude-chunks=date,time "$out/story_walls.png"

# The letter: parchment on a dark table, lines of writing and a red wax seal.
convert -size ${W}x${H} xc:"#2a1a12" \
  \( -size 560x420 -seed 9 plasma:grey90-grey70 -blur 0x3 -modulate 100,0 +level-colors "#b8975e","#f4e6c2" \) -geometry +232+78 -composite \
  -fill none -stroke "#6b4a2a" -strokewidth 3 -draw "rectangle 250,96 774,480" \
  -stroke "#4a3320" -strokewidth 4 \
  -draw "line 300,150 720,150 line 300,190 700,190 line 300,230 730,230 line 300,270 680,270 line 300,310 710,310 line 300,350 560,350" \
  -stroke none -fill "#9c1f1f" -draw "circle 680,410 680,446" \
  -fill "#c43a2c" -draw "circle 680,410 680,432" \
  -fill "#7a1414" -draw "polygon 680,394 690,418 668,404 692,404 670,418" \
  -fill "#9c1f1f" -draw "polygon 664,440 672,470 680,446 688,470 696,440" \
  \( -size ${W}x${H} -seed 10 xc: +noise Random -blur 0x1.5 -modulate 100,0 -evaluate multiply 0.06 \) \
  -compose plus -composite +dither -colors 64 -strip -define png:exclude-chunks=date,time "$out/story_letter.png"
