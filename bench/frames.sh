#!/usr/bin/env bash
# Window frame costs beside the bare Raylib-cs baseline, launched in turn under one Xvfb, ROUNDS times.
# Usage: bench/frames.sh [ROUNDS] [BARE_DIR]   (ROUNDS defaults to 5; BARE_DIR holds Bare.csproj)
# Compared: the board preview (TESSAVINE_LEVEL=3: 162 cells and chips plus 36 pieces of the board's frame,
# 198 quads) against the bare program drawing 162 still sprites on a board grid in one batch, against 198
# (its grid wraps after 17 rows, so it overdraws some), and against the board with eight textures; the
# lobby (UI and text) is reported on its own. The bare program draws flat out, so the game is measured both
# ways: --unpaced (frames back to back, like for like) and paced at its frame rate as it is played (a frame
# after a sleep starts with cold caches and sleeping GL threads, in any program).
# Each launch draws 3000 measured frames after 60 warm-up frames (600 for the game paced) and prints its own
# line (the baseline's, or the game's --stats line): the game compiles far more code than the bare program,
# and its first second runs code not yet fully optimised.
# Prints the median of each program's median frame work (drawing start to swap) and the ratios.
default_count=5
source "$(dirname "$0")/side-by-side.sh"
rounds=$count
dotnet build -c Release "$work/bare-src" -o "$work/bare" >/dev/null
dotnet build -c Release "$root/src/App" -o "$work/app" >/dev/null
mkdir -p "$work/data"

for ((r = 1; r <= rounds; r++)); do
  "$work/bare/Bare" --grid --still --sprites 162 --textures 1 --frames 3000 --warmup 60 2>/dev/null | sed 's/^/one-batch /' >>"$work/lines"
  "$work/bare/Bare" --grid --still --sprites 198 --textures 1 --frames 3000 --warmup 60 2>/dev/null | sed 's/^/one-batch-198 /' >>"$work/lines"
  TESSAVINE_LEVEL=3 "$work/app/Tessavine" --stats --unpaced --frames 3060 --data-dir "$work/data" 2>/dev/null | grep '^tessavine' | sed 's/^/preview-unpaced /' >>"$work/lines"
  TESSAVINE_LEVEL=3 "$work/app/Tessavine" --stats --frames 660 --data-dir "$work/data" 2>/dev/null | grep '^tessavine' | sed 's/^/preview-paced /' >>"$work/lines"
  "$work/bare/Bare" --board --textures 8 --still --frames 3000 --warmup 60 2>/dev/null | sed 's/^/board-8-textures /' >>"$work/lines"
  "$work/app/Tessavine" --stats --unpaced --frames 3060 --data-dir "$work/data" 2>/dev/null | grep '^tessavine' | sed 's/^/lobby-unpaced /' >>"$work/lines"
done

python3 - "$work/lines" <<'PY'
import re, statistics, sys
rows = {}
for line in open(sys.argv[1]):
    label = line.split()[0]
    kv = dict(re.findall(r"(\w+)=([-\d.]+)", line))
    rows.setdefault(label, []).append(kv)
def med(label, key):
    return statistics.median(float(r[key]) for r in rows[label])
for label in ["one-batch", "one-batch-198", "board-8-textures", "preview-unpaced", "preview-paced", "lobby-unpaced"]:
    if label not in rows: continue
    xs = [float(r["work_median_ms"]) for r in rows[label]]
    extra = ""
    if "draw_calls_median" in rows[label][0]:
        extra = f"  sprites {med(label, 'sprites_median'):.0f}  quads {med(label, 'quads_median'):.0f}  draw calls {med(label, 'draw_calls_median'):.0f}"
    print(f"{label:16} work median of medians {statistics.median(xs):7.3f} ms  spread {min(xs):.3f}..{max(xs):.3f}  (n={len(xs)}){extra}")
one = med('one-batch', 'work_median_ms')
print(f"board preview unpaced / bare one batch:      {med('preview-unpaced', 'work_median_ms') / one:.2f}x")
print(f"board preview unpaced / bare 198 in a batch:  {med('preview-unpaced', 'work_median_ms') / med('one-batch-198', 'work_median_ms'):.2f}x")
print(f"board preview paced / bare one batch:        {med('preview-paced', 'work_median_ms') / one:.2f}x")
print(f"board preview unpaced / bare eight textures: {med('preview-unpaced', 'work_median_ms') / med('board-8-textures', 'work_median_ms'):.2f}x")
PY
