#!/usr/bin/env bash
# Start-up of the players' native (NativeAOT) build against the ReadyToRun build, beside the plain Raylib-cs window
# (bench/Lexigrove.BareWindow) built the same two ways: milliseconds from the process start to the first drawn
# frame, fresh processes, the four in turn; then the published folders' sizes. For whole-process figures (wall
# time, peak memory) time the printed commands with /usr/bin/time -v or a tool that pairs runs.
# Run under a display: xvfb-run -a -s "-screen 0 1080x1920x24" bench/native-startup.sh [runs]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-10}"
out="$PWD/artifacts/bench"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

publish() {
    local name="$1" project="$2"
    shift 2
    rm -rf "${out:?}/$name"
    dotnet publish "$project" -c Release -r linux-x64 -o "$out/$name" -nologo -v quiet "$@"
}
publish game-aot src/Lexigrove -p:PublishAot=true
publish game-r2r src/Lexigrove --self-contained false
publish bare-aot bench/Lexigrove.BareWindow -p:PublishAot=true
publish bare-r2r bench/Lexigrove.BareWindow --self-contained false -p:PublishReadyToRun=true

now_ms() { echo $(($(date +%s%N) / 1000000)); }

# The game's first frame is the log line written right after it (--frames 1); its clock is this machine's.
game() {
    rm -rf "$data/game"
    local start
    start="$(now_ms)"
    "$out/$1/Lexigrove" --frames 1 --data-dir "$data/game" >/dev/null 2>&1
    local line
    line="$(grep -m1 'Saved and closed after 1 frames' "$data/game/lexigrove.log")"
    echo $(($(date -d "${line:0:23}" +%s%3N) - start))
}

# The bare window prints the time (DateTime ticks, local) right after its first frame.
bare() {
    local start
    start="$(now_ms)"
    local ticks
    ticks="$("$out/$1/Lexigrove.BareWindow" first-frame 540 960 2>/dev/null | tail -1)"
    # Ticks count 100 ns from 0001-01-01; the Unix epoch is 62135596800 s after it.
    local offset
    offset="$(date +%z)"
    local zone=$(((10#${offset:1:2} * 3600 + 10#${offset:3:2} * 60) * ${offset:0:1}1))
    echo $((ticks / 10000 - 62135596800000 - zone * 1000 - start))
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (v[int((NR + 1) / 2)] + v[int(NR / 2) + (NR % 2)]) / 2 }'; }

declare -A times
for ((i = 0; i < runs; i++)); do
    times[game-aot]+="$(game game-aot) "
    times[game-r2r]+="$(game game-r2r) "
    times[bare-aot]+="$(bare bare-aot) "
    times[bare-r2r]+="$(bare bare-r2r) "
done
echo "Process start to the first drawn frame, ms, $runs fresh processes each (median: runs)"
for name in game-aot game-r2r bare-aot bare-r2r; do
    printf '  %-9s %6s: %s\n' "$name" "$(tr ' ' '\n' <<<"${times[$name]}" | grep . | median)" "${times[$name]}"
done
echo "Published folders"
for name in game-aot game-r2r bare-aot bare-r2r; do
    printf '  %-9s %s\n' "$name" "$(du -sh --exclude='*.dbg' --exclude='*.pdb' "$out/$name" | cut -f1) (without debugging symbols)"
done
echo "Commands: $out/game-aot/Lexigrove --frames 1 --data-dir DIR, $out/bare-aot/Lexigrove.BareWindow first-frame 540 960, and so on"
