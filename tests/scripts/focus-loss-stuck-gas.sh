#!/bin/bash
# A held W released while the window is away must not stay held: after the resume the car coasts, no exhaust flames.
# Usage: tests/scripts/focus-loss-stuck-gas.sh [DISPLAY]   (builds nothing; run `dotnet build -c Release src/Desktop` first)
set -u
export DISPLAY=${1:-:22}
root=$(cd "$(dirname "$0")/../.." && pwd)
out=${OUT:-/tmp/qa/focus-loss}
rm -rf "$out"; mkdir -p "$out"
"$root/src/Desktop/bin/Release/net10.0/RampRivals" --scene GamePlay_1 --level 1 --car 0 --seed 4 --ads off --mute \
  --data-dir "$out/data" --summary >"$out/game.out" 2>&1 &
game=$!
sleep 6
win=$(xdotool search --pid "$game" | head -1)
xdotool windowfocus "$win"; sleep 0.3
xdotool keydown w; sleep 2                      # drive a little
xdotool windowunmap "$win"; sleep 2             # the player switches away ...
xdotool keyup w                                 # ... and lets go of W there
xdotool windowmap "$win"; sleep 0.3; xdotool windowfocus "$win"; sleep 0.5
import -window "$win" "$out/paused.png"         # the race paused itself: fine
xdotool key Escape; sleep 0.3                   # resume, no key held
import -window "$win" "$out/resumed-0s.png"
sleep 1.5
import -window "$win" "$out/resumed-1s.png"
sleep 1.5
import -window "$win" "$out/resumed-3s.png"
kill "$game"
echo "screenshots in $out (no exhaust flames after the resume; the distance gained per second shrinks from 0s to 1s to 3s)"
