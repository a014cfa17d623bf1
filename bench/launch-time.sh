#!/usr/bin/env bash
# Launch to first frame of the built game: builds the app in Release, then starts it 10 times with
# `--frames 1 --screenshot` under one virtual display and prints each run and the median in milliseconds, from
# launch until the process has drawn its frame, saved the screenshot and exited. Every run uses one data folder,
# filled by a first launch before the timed ones (a returning player).
# With another checkout as argument (`bench/launch-time.sh /path/to/other`), builds both and alternates the two
# games run by run, so the machine's drift falls on both alike.
# With `--ready-to-run` first, each checkout is published for this machine with its assemblies compiled ahead
# (ReadyToRun; the runtime and compiler packs come from NuGet) and those builds are timed instead.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
if [ "${1:-}" = "--ready-to-run" ]; then
  shift
  export LAUNCH_TIME_PUBLISHED="$(mktemp -d)"
fi
if [ -z "${LAUNCH_TIME_IN_DISPLAY:-}" ]; then
  i=0
  for checkout in "$root" "$@"; do
    if [ -n "${LAUNCH_TIME_PUBLISHED:-}" ]; then
      dotnet publish "$checkout/app" -c Release -r "$(dotnet --info | awk '/^ *RID:/ {print $2; exit}')" --self-contained false \
        -p:PublishReadyToRun=true -o "$LAUNCH_TIME_PUBLISHED/$i" -v quiet -nologo >/dev/null
    else
      dotnet build "$checkout/app" -c Release -v quiet -nologo >/dev/null
    fi
    i=$((i + 1))
  done
  LAUNCH_TIME_IN_DISPLAY=1 exec xvfb-run -a "$0" "$@"
fi
work="$(mktemp -d)"
trap 'rm -rf "$work" ${LAUNCH_TIME_PUBLISHED:+"$LAUNCH_TIME_PUBLISHED"}' EXIT
checkouts=("$root" "$@")
game() {
  if [ -n "${LAUNCH_TIME_PUBLISHED:-}" ]; then echo "$LAUNCH_TIME_PUBLISHED/$1/SchoolGame"
  else echo "${checkouts[$1]}/app/bin/Release/net10.0/SchoolGame"; fi
}
for c in "${!checkouts[@]}"; do
  "$(game "$c")" --frames 1 --screenshot "$work/warm$c.png" --data-dir "$work/data$c" >/dev/null 2>&1 || true
done
declare -A runs
for i in $(seq 1 10); do
  for c in "${!checkouts[@]}"; do
    start=$(date +%s%N)
    "$(game "$c")" --frames 1 --screenshot "$work/shot$c-$i.png" --data-dir "$work/data$c" >/dev/null 2>&1
    end=$(date +%s%N)
    runs[$c]="${runs[$c]:-} $(( (end - start) / 1000000 ))"
  done
done
for c in "${!checkouts[@]}"; do
  echo "${checkouts[$c]}: runs (ms):${runs[$c]}"
  printf '%s\n' ${runs[$c]} | sort -n | awk '{a[NR]=$1} END {printf "  median: %.0f ms\n", (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'
done
