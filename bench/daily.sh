#!/usr/bin/env bash
# Times the day's stage over 365 dates on 4 cores and on 1 (taskset keeps the process, and what .NET counts as
# its cores, on those processors). Usage: bench/daily.sh [FIRST_DATE]
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release bench/Kelvano.Bench -v q --nologo >/dev/null
dll=bench/Kelvano.Bench/bin/Release/net10.0/Kelvano.Bench.dll
taskset -c 0-3 dotnet "$dll" daily-times "$@"
taskset -c 0 dotnet "$dll" daily-times "$@"
