#!/usr/bin/env bash
# Launch to first frame of the built game: builds the app in Release, then starts it 10 times with
# `--frames 1 --screenshot` under one virtual display and prints each run and the median (milliseconds,
# from launch until the process has drawn its frame, saved the screenshot and exited).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
if [ -z "${LAUNCH_TIME_IN_DISPLAY:-}" ]; then
  dotnet build "$root/app" -c Release -v quiet -nologo >/dev/null
  LAUNCH_TIME_IN_DISPLAY=1 exec xvfb-run -a "$0" "$@"
fi
app="$root/app/bin/Release/net10.0/SchoolGame"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
runs=()
"$app" --frames 1 --screenshot "$work/warm.png" --data-dir "$work/data" >/dev/null 2>&1 || true # the disk cache
for i in $(seq 1 10); do
  start=$(date +%s%N)
  "$app" --frames 1 --screenshot "$work/shot$i.png" --data-dir "$work/data$i" >/dev/null 2>&1
  end=$(date +%s%N)
  runs+=($(( (end - start) / 1000000 )))
done
echo "runs (ms): ${runs[*]}"
printf '%s\n' "${runs[@]}" | sort -n | awk '{a[NR]=$1} END {printf "median: %.0f ms\n", (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'
