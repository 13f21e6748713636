#!/bin/bash
# Drives a race in a real window with the keyboard: the person model (--call-keys) decides each key press and release,
# xdotool types it into the window, so the keys reach the game exactly as a player's would, at the window's frame rate.
# Usage: DISPLAY=:N tests/scripts/person-drives-in-window.sh [level] [car] [seed]   (needs a running X server and xdotool)
set -u
root="$(cd "$(dirname "$0")/../.." && pwd)"
level="${1:-1}"; car="${2:-0}"; seed="${3:-4}"
work="$(mktemp -d)"
dotnet build -c Release "$root/src/Desktop" -v quiet -nologo > "$work/build.log" || { cat "$work/build.log"; exit 1; }
dotnet "$root/src/Desktop/bin/Release/net10.0/RampRivals.dll" --scene GamePlay_1 --level "$level" --car "$car" --seconds 80 \
    --seed "$seed" --data-dir "$work/data" --mute --call-keys 2> "$work/game.err" |
while read -r what key; do
    case "$what" in
        keydown|keyup) xdotool "$what" "$key"; echo "$(date +%s.%N | cut -c1-14) $what $key" >> "$work/keys.log" ;;
    esac
done
echo "keys pressed: $(grep -c keydown "$work/keys.log" 2>/dev/null || echo 0); log in $work"
