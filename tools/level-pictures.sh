#!/usr/bin/env bash
# Saves the same moments of several levels from the game's window, for comparing a drawing change
# before and after (bench: compare). Run from a repository; needs Xvfb.
# Usage: tools/level-pictures.sh OUT_DIR [WxH]
# Writes OUT_DIR/level-LL-fFFF.png: levels 1, 5, 10, 12, 18 and 21 at frames 30, 150 and 400 of
# their fly-in and first seconds (seed 7, no input), each run stepping whole 1/60 s frames.
set -eu
out=${1:?usage: tools/level-pictures.sh OUT_DIR [WxH]}
size=${2:-1280x720}
mkdir -p "$out"
dotnet build src/App -c Release -v q -nologo >/dev/null
dll=src/App/bin/Release/net10.0/halvexa.dll
data=$(mktemp -d -t level-pictures.XXXXXX)
trap 'rm -rf "$data"' EXIT
for level in 1 5 10 12 18 21; do
  for frames in 30 150 400; do
    file=$(printf '%s/level-%02d-f%03d.png' "$out" "$level" "$frames")
    xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$dll" --windowed "$size" --mute --seed 7 --level "$level" \
      --data-dir "$data" --screenshot-out "$file" --screenshot-frames "$frames" >/dev/null 2>&1
    echo "$file"
  done
done
