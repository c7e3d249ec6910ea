#!/bin/sh
# Races the C# explorer against the C explorer of bench/explorer-c on the same random boards, on every
# core, side by side: the two programs take turns, swapping who goes first each round, so both see the
# same load on a shared machine. Prints each run and the median of each side's positions per second,
# counted over each whole process (start-up and reading the boards included) and over the exploring alone.
#
#   bench/explorer-race.sh [ROUNDS] [PASSES]     (defaults: 5 rounds, 3 passes over 6000 boards)
set -eu
cd "$(dirname "$0")/.."
rounds=${1:-5}
passes=${2:-3}
out=bench/explorer-c/build
mkdir -p "$out"
"${CC:-cc}" -O3 -march=native -pthread -Wall -Wextra -Werror -o "$out/explorer" bench/explorer-c/explorer.c
dotnet build -c Release -v q -nologo bench/Kelvano.Bench >/dev/null
bench="dotnet bench/Kelvano.Bench/bin/Release/net10.0/Kelvano.Bench.dll explorer-race"
boards="$out/boards.txt"
$bench boards "$boards" 6000 42

# Runs one side; appends "side whole-process-rate inner-rate" to the results.
race() {
    start=$(date +%s.%N)
    if [ "$1" = c ]; then line=$("$out/explorer" "$boards" "$passes"); else line=$($bench explore "$boards" "$passes"); fi
    end=$(date +%s.%N)
    echo "$line" | awk -v s="$start" -v e="$end" -v side="$1" \
        '{ printf "%-6s %s positions, process %.2f s: %.1f M/s, exploring %.1f M/s\n", side, $3, e - s, $3 / (e - s) / 1e6, $7 / 1e6;
           printf "%s %f %f\n", side, $3 / (e - s), $7 >> "'"$out/results"'" }'
}

: > "$out/results"
for round in $(seq 1 "$rounds"); do
    if [ $((round % 2)) -eq 1 ]; then race c; race csharp; else race csharp; race c; fi
done
awk '{ n[$1]++; w[$1, n[$1]] = $2; x[$1, n[$1]] = $3 }
     function median(a, side, k,   i, j, t, v) { for (i = 1; i <= k; i++) v[i] = a[side, i];
         for (i = 1; i <= k; i++) for (j = i + 1; j <= k; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
         return k % 2 ? v[(k + 1) / 2] : (v[k / 2] + v[k / 2 + 1]) / 2 }
     END { wc = median(w, "c", n["c"]); ws = median(w, "csharp", n["csharp"]);
           xc = median(x, "c", n["c"]); xs = median(x, "csharp", n["csharp"]);
           printf "median whole process: C# %.1f M/s, C %.1f M/s, C#/C %.2f\n", ws / 1e6, wc / 1e6, ws / wc;
           printf "median exploring:     C# %.1f M/s, C %.1f M/s, C#/C %.2f\n", xs / 1e6, xc / 1e6, xs / xc }' "$out/results"
