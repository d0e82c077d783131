#!/usr/bin/env bash
# The window's figures for both builds the game ships, each beside the plain Raylib-cs window
# (bench/Lexigrove.BareWindow) built the same way, in one run: the ReadyToRun build against the plain window run
# through `dotnet`, the NativeAOT build against the plain window compiled to native code. The game's side is
# bench/Lexigrove.FrameBench (the game's own code, driven in the real window at 720 x 1280), one fresh process a
# figure, the game's and the plain window's runs in turn, medians over the rounds:
#   frame p99 while dragging round the wheel on the smallest and the largest board (and largest / smallest),
#   processor time a frame while dragging at 60 fps, idle processor time a frame at 60 fps (a still game screen),
#   peak memory (largest resident set, /usr/bin/time) of the idle runs, frames while the window is resized every
#   frame, and the worst frame of each screen change and dialog; uncapped and at 60 fps.
# Start-up is bench/native-startup.sh's. Run under a display:
#   xvfb-run -a -s "-screen 0 1080x1920x24" bench/frames.sh [rounds]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-3}"
frames=600
out="$PWD/artifacts/bench/frames"

publish() {
    local name="$1" project="$2"
    shift 2
    rm -rf "${out:?}/$name"
    dotnet publish "$project" -c Release -r linux-x64 -o "$out/$name" -nologo -v quiet "$@" >/dev/null
}
publish game-r2r bench/Lexigrove.FrameBench --self-contained false -p:PublishReadyToRun=true
publish game-aot bench/Lexigrove.FrameBench -p:PublishAot=true
publish bare-r2r bench/Lexigrove.BareWindow --self-contained false -p:PublishReadyToRun=true
publish bare-aot bench/Lexigrove.BareWindow -p:PublishAot=true

run() { # build side args...: the program's output, with "peak_kib N" added
    local build="$1" side="$2"
    shift 2
    local program
    if [ "$side" = game ]; then program=Lexigrove.FrameBench; else program=Lexigrove.BareWindow; fi
    local command=("$out/$side-$build/$program")
    [ "$build" = r2r ] && command=(dotnet "$out/$side-$build/$program.dll")
    local memory
    memory="$(mktemp)"
    /usr/bin/time -f 'peak_kib %M' -o "$memory" "${command[@]}" "$@"
    cat "$memory"
    rm -f "$memory"
}
value() { awk -v k="$1" '$1 == k { print $2 }'; }
# A list of frame milliseconds (one a line) as the game's side prints its figures; late past 16.7 ms, or at
# 60 fps (the first argument) past 5 % more.
summary() {
    sort -n | awk -v fps="${1:-0}" '{ v[NR] = $1; if ($1 > m) m = $1; if ($1 > (fps == 0 ? 1000 : 1050) / 60) o++ }
        END { i = int(NR * 0.99 + 0.999999); if (i < 1) i = 1
              printf "p50_ms %.3f\np99_ms %.3f\nmax_ms %.3f\nlate_pct %.3f\n", v[int((NR + 1) / 2)], v[i], m, 100 * o / NR }'
}
median() { tr ' ' '\n' | grep . | sort -g | awk '{ v[NR] = $1 } END { printf "%.2f", (v[int((NR + 1) / 2)] + v[int(NR / 2) + (NR % 2)]) / 2 }'; }

# Every figure is also written to artifacts/bench/frames/figures.txt as it is measured ("build figure: value").
declare -A fig
: >"$out/figures.txt"
add() {
    fig[$1]+="$2 "
    echo "$1: $2" >>"$out/figures.txt"
}
for build in r2r aot; do
    for ((round = 0; round < rounds; round++)); do
        for board in smallest largest; do
            for fps in 0 60; do
                result="$(run "$build" game drag "$board" "$fps" "$frames")"
                add "$build drag $board $fps p99" "$(value p99_ms <<<"$result")"
                add "$build drag $board $fps p50" "$(value p50_ms <<<"$result")"
                add "$build drag $board $fps cpu" "$(value cpu_ms <<<"$result")"
            done
        done
        result="$(run "$build" bare frames 720 1280 "$frames" | summary)"
        add "$build bare 0 p99" "$(value p99_ms <<<"$result")"
        add "$build bare 0 p50" "$(value p50_ms <<<"$result")"
        result="$(run "$build" game idle "$frames")"
        add "$build idle cpu" "$(value cpu_ms <<<"$result")"
        add "$build idle peak" "$(value peak_kib <<<"$result")"
        result="$(run "$build" bare idle 720 1280 "$frames")"
        add "$build bare idle cpu" "$(awk -v n="$frames" 'NR == 1 { print $1 * 1000 / n }' <<<"$result")"
        add "$build bare idle peak" "$(value peak_kib <<<"$result")"
        for fps in 0 60; do
            result="$(run "$build" game resize "$fps" "$frames")"
            for k in p99_ms max_ms late_pct; do add "$build resize $fps $k" "$(value "$k" <<<"$result")"; done
            result="$(run "$build" bare resize 720 1280 "$frames" "$fps" | grep -v peak_kib | summary "$fps")"
            for k in p99_ms max_ms late_pct; do add "$build bare resize $fps $k" "$(value "$k" <<<"$result")"; done
            result="$(run "$build" game transitions "$fps")"
            while read -r key v; do
                case "$key" in *_first | *_after) add "$build transitions $fps $key" "$v" ;; esac
            done <<<"$result"
        done
    done
done

m() { median <<<"${fig[$1]}"; }
ratio() { awk -v a="$(m "$1")" -v b="$(m "$2")" 'BEGIN { printf "%.2f", a / b }'; }
echo "Window 720 x 1280, $frames frames a run, medians of $rounds rounds; ratios to the plain window built the same way"
for build in r2r aot; do
    if [ "$build" = r2r ]; then echo "ReadyToRun (dotnet), against the plain window run through dotnet"; else echo "NativeAOT, against the plain window compiled to native code"; fi
    echo "  plain window uncapped: frame p50 $(m "$build bare 0 p50") ms, p99 $(m "$build bare 0 p99") ms; at 60 fps: processor time a frame $(m "$build bare idle cpu") ms"
    for board in smallest largest; do
        echo "  drag, $board board, uncapped: p50 $(m "$build drag $board 0 p50") ms, p99 $(m "$build drag $board 0 p99") ms = $(ratio "$build drag $board 0 p99" "$build bare 0 p99") x (goal 2)"
        echo "  drag, $board board, 60 fps:   p99 $(m "$build drag $board 60 p99") ms (with the wait); processor time a frame $(m "$build drag $board 60 cpu") ms = $(ratio "$build drag $board 60 cpu" "$build bare idle cpu") x (goal 2)"
    done
    echo "  flat with board size: largest / smallest p99 uncapped $(ratio "$build drag largest 0 p99" "$build drag smallest 0 p99"), at 60 fps $(ratio "$build drag largest 60 p99" "$build drag smallest 60 p99")"
    echo "  idle game screen, 60 fps: processor time a frame $(m "$build idle cpu") ms = $(ratio "$build idle cpu" "$build bare idle cpu") x (goal 1.5)"
    echo "  peak memory (idle runs): $(m "$build idle peak") KiB against $(m "$build bare idle peak") KiB = $(ratio "$build idle peak" "$build bare idle peak") x (goal 1.5)"
    for fps in 0 60; do
        label=$([ "$fps" = 0 ] && echo uncapped || echo "60 fps")
        echo "  resizing every frame, $label: p99 $(m "$build resize $fps p99_ms") ms (plain $(m "$build bare resize $fps p99_ms")), worst $(m "$build resize $fps max_ms") ms (plain $(m "$build bare resize $fps max_ms")), late frames $(m "$build resize $fps late_pct") % (plain $(m "$build bare resize $fps late_pct") %; late: over 16.7 ms uncapped, 17.5 ms at 60 fps)"
        echo "  transitions, $label, worst frame first time / after (ms, goal 16.7):"
        for key in "${!fig[@]}"; do
            case "$key" in "$build transitions $fps "*_first) echo "$key" ;; esac
        done | sort | while read -r _ _ _ name; do
            base="${name%_first}"
            printf '    %-34s %7s / %7s\n' "$base" "$(m "$build transitions $fps ${base}_first")" "$(m "$build transitions $fps ${base}_after")"
        done
    done
done
