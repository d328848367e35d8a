#!/usr/bin/env bash
# Start-up of the game against a bare MonoGame window, side by side: the two are run in turn N times
# (default 5) under Xvfb, each reporting its START line (bench/BareWindow, tollvane --bench), and the
# medians and ratios are printed. With --tour the game also plays a whole life (--tour) and its peak
# memory at the end is compared.
#   bench/compare.sh [N] [--tour]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
tour=${2:-}
size=557x990
out=$(mktemp -d /tmp/tollvane-compare.XXXXXX)
dotnet build -c Release src/Tollvane.Desktop >/dev/null
dotnet build -c Release bench/BareWindow >/dev/null
game=src/Tollvane.Desktop/bin/Release/net10.0/tollvane.dll
bare=bench/BareWindow/bin/Release/net10.0/BareWindow.dll
x() { ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; }
for i in $(seq 1 "$runs"); do
  x dotnet "$bare" --size $size | grep '^START' >>"$out/bare.txt"
  rm -rf "$out/data"
  x dotnet "$game" --bench --bench-seconds 1 --size $size --data-dir "$out/data" | grep '^START' >>"$out/game.txt"
  if [ "$tour" = "--tour" ]; then
    rm -rf "$out/data" "$out/shots"
    x dotnet "$game" --tour "$out/shots" --size $size --data-dir "$out/data" >/dev/null
    grep -o 'START.*' "$out/data/tollvane.log" | tail -1 >>"$out/tour.txt"
  fi
done
python3 - "$out" <<'PY'
import re, statistics, sys, os
out = sys.argv[1]
def read(name):
    rows = []
    path = os.path.join(out, name)
    if not os.path.exists(path): return rows
    for line in open(path):
        d = {}
        for k, s, m in re.findall(r'(\w+)=([\d.]+)s/([\d.]+)MiB', line): d[k] = (float(s), float(m))
        p = re.search(r'peak=([\d.]+)MiB', line)
        if p: d['peak'] = (0.0, float(p.group(1)))
        rows.append(d)
    return rows
def med(rows, k, i):
    v = [r[k][i] for r in rows if k in r]
    return statistics.median(v) if v else float('nan')
bare, game, tour = read('bare.txt'), read('game.txt'), read('tour.txt')
b_first, b_240, b_mem = med(bare, 'first', 0), med(bare, 'frames240', 0), med(bare, 'peak', 1)
lines = [
    ('first frame (5 frames, wall)', med(game, 'first', 0), 's', b_first, 1.3),
    ('title up and taking input', med(game, 'title', 0), 's', b_240, 1.5),
    ('peak memory at the first frame', med(game, 'first', 1), 'MiB', b_mem, 1.2),
    ('peak memory, title up', med(game, 'title', 1), 'MiB', b_mem, None),
]
if tour: lines.append(('peak memory, a whole life (--tour)', med(tour, 'peak', 1), 'MiB', b_mem, 1.5))
print(f"{len(game)} runs each, medians; reference: the bare window (first {b_first:.3f} s, 240 frames {b_240:.3f} s, peak {b_mem:.1f} MiB)")
print(f"| measure | game | reference | ratio | goal |\n|---|---|---|---|---|")
for name, g, unit, ref, goal in lines:
    print(f"| {name} | {g:.3f} {unit} | {ref:.3f} {unit} | {g / ref:.2f}x | {'≤ %.1fx' % goal if goal else '—'} |")
print("raw lines in", out)
PY
