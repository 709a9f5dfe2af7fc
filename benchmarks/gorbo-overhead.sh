#!/usr/bin/env bash
# What ./gorbo adds to a command: `./gorbo scenes` against running the built app directly
# (`.out/app/Gorbo scenes`), interleaved run by run, with the app already built.
# Prints min/median/max of each and of the per-run ratio. Usage: benchmarks/gorbo-overhead.sh [RUNS]
set -euo pipefail
repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
runs=${1:-15}
"$repo/gorbo" scenes >/dev/null # builds when needed, outside the measurement

ms() { local start end; start=$(date +%s%N); "$@" >/dev/null; end=$(date +%s%N); echo $(((end - start) / 1000)); }

script=() direct=()
for ((i = 0; i < runs; i++)); do
    script+=("$(ms "$repo/gorbo" scenes)")
    direct+=("$(ms "$repo/.out/app/Gorbo" scenes)")
done
python3 - "$runs" "${script[@]}" "${direct[@]}" <<'PY'
import statistics, sys
n = int(sys.argv[1]); v = [int(x) / 1000 for x in sys.argv[2:]]
script, direct = v[:n], v[n:]
ratio = [s / d for s, d in zip(script, direct)]
def spread(xs, unit, f="{:.0f}"):
    xs = sorted(xs); return "/".join(f.format(x) for x in (xs[0], statistics.median(xs), xs[-1])) + " " + unit
print(f"./gorbo scenes against the built app, {n} interleaved runs, min/median/max:")
print(f"  ./gorbo scenes:                  {spread(script, 'ms')}")
print(f"  .out/app/Gorbo scenes:           {spread(direct, 'ms')}")
print(f"  ratio per run:                   {spread(ratio, 'x', '{:.2f}')}")
PY
