#!/usr/bin/env bash
# Start-up side by side: the game and the bare Raylib-cs program, launched in turn under one Xvfb.
# Usage: bench/startup.sh [RUNS] [BARE_DIR]   (RUNS defaults to 10; BARE_DIR holds Bare.csproj)
# Each run launches both programs one after the other and measures, for each, the wall time from launch to
# exit with the program quitting at once after its first frame (the bare program after frame 1, the game
# after its first lobby frame) and its peak RSS. A third launch plays the game on for 60 frames and reads
# its --stats line: its own times from process start to the first frame, the first lobby frame and the
# lobby taking input.
# Prints the median and the spread (min..max) of each, and the ratios of the medians.
default_count=10
source "$(dirname "$0")/side-by-side.sh"
runs=$count

# Both as they would ship: published Release builds, compiled ahead of time (ReadyToRun) alike.
case "$(uname -m)" in aarch64|arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
publish=( -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true )
dotnet publish "${publish[@]}" "$work/bare-src" -o "$work/bare" >/dev/null
dotnet publish "${publish[@]}" "$root/src/App" -o "$work/app" >/dev/null
mkdir -p "$work/data"

# One launch: "<wall ms> <peak rss KiB>" on fd 3, the program's own output to the log.
launch() {
  local t0 t1
  t0=$(date +%s%N)
  /usr/bin/time -f "%M" -o "$work/rss" "$@" >>"$work/log" 2>&1
  t1=$(date +%s%N)
  echo "$(( (t1 - t0) / 1000000 )) $(cat "$work/rss")"
}

bare=( "$work/bare/Bare" --frames 1 --warmup 0 )
app=( "$work/app/Tessavine" --data-dir "$work/data" --quit-at-lobby )
app_on=( "$work/app/Tessavine" --data-dir "$work/data" --stats --frames 60 )

# Warm the disk cache and the data folder once; not counted.
launch "${bare[@]}" >/dev/null
launch "${app[@]}" >/dev/null
: >"$work/log"

for ((i = 1; i <= runs; i++)); do
  launch "${bare[@]}" >>"$work/bare.txt"
  launch "${app[@]}" >>"$work/app.txt"
  launch "${app_on[@]}" >/dev/null
done

grep '^tessavine ' "$work/log" >"$work/stats.txt" || true
python3 - "$work" "$runs" <<'PY'
import re, statistics, sys
work, runs = sys.argv[1], int(sys.argv[2])
def cols(name):
    rows = [list(map(float, l.split())) for l in open(f"{work}/{name}.txt")]
    return [r[0] for r in rows], [r[1] / 1024 for r in rows]
def show(label, xs, unit):
    print(f"{label:34} median {statistics.median(xs):8.1f} {unit}  spread {min(xs):.1f}..{max(xs):.1f}  (n={len(xs)})")
bw, br = cols("bare"); aw, ar = cols("app")
print(f"start-up, {runs} runs each, launched in turn")
show("bare: launch to exit after frame 1", bw, "ms")
show("game: launch to exit after lobby frame 1", aw, "ms")
show("bare: peak RSS", br, "MiB")
show("game: peak RSS", ar, "MiB")
keys = ["first_frame_ms", "first_lobby_frame_ms", "lobby_input_ms"]
stats = {k: [] for k in keys}
for line in open(f"{work}/stats.txt"):
    for k in keys:
        m = re.search(rf"\b{k}=(-?\d+)", line)
        if m: stats[k].append(float(m.group(1)))
for k in keys:
    if stats[k]: show(f"game: {k} (from process start)", stats[k], "ms")
print(f"ratio game/bare, launch to exit after the first (lobby) frame: {statistics.median(aw) / statistics.median(bw):.2f}x")
print(f"ratio game/bare, peak RSS:         {statistics.median(ar) / statistics.median(br):.2f}x")
PY
