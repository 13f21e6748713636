#!/bin/bash
# Drives chapter 1 level 1 in a window: the person model calls keys, xdotool types them into the window.
export DISPLAY=:14
cd /work/wt/driving
rm -rf /tmp/driving/data; mkdir -p /tmp/driving/data
timeout 80 dotnet src/Desktop/bin/Release/net10.0/RampRivals.dll --scene GamePlay_1 --level 1 --car 0 --seed 4 --data-dir /tmp/driving/data --mute --call-keys --summary 2>/tmp/driving/game.err |
while read -r cmd key; do
  case "$cmd" in
    keydown|keyup) xdotool "$cmd" "$key"; echo "$(date +%s.%N | cut -c1-14) $cmd $key" >> /tmp/driving/keys.log ;;
    *) echo "$cmd $key" >> /tmp/driving/game.out ;;
  esac
done
