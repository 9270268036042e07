#!/usr/bin/env bash
# Restores, builds, runs every test project and every benchmark once; ends with "N passed, N failed, N skipped".
set -uo pipefail
cd "$(dirname "$0")/.."

source tools/setup.sh

dotnet build Velmora.slnx -c Release -nologo -v quiet || { echo "The build failed."; echo "0 passed, 1 failed, 0 skipped"; exit 1; }

passed=0; failed=0; skipped=0; status=0
for proj in tests/*/*.csproj; do
  log=$(mktemp)
  # A hung test fails its project instead of stalling the whole run; the window tests stop a hung program sooner.
  dotnet test "$proj" -c Release --no-build -nologo --blame-hang-timeout 25m 2>&1 | tee "$log"
  rc=${PIPESTATUS[0]}
  line=$(grep -E "(Passed|Failed)!? +- +Failed: +[0-9]+, +Passed: +[0-9]+" "$log" | tail -1)
  if [ -n "$line" ]; then
    f=$(sed -E 's/.*Failed: +([0-9]+).*/\1/' <<<"$line")
    p=$(sed -E 's/.*Passed: +([0-9]+).*/\1/' <<<"$line")
    s=$(sed -E 's/.*Skipped: +([0-9]+).*/\1/' <<<"$line")
    passed=$((passed + p)); failed=$((failed + f)); skipped=$((skipped + s))
  elif [ "$rc" -ne 0 ]; then
    failed=$((failed + 1))
  fi
  [ "$rc" -ne 0 ] && status=1
  rm -f "$log"
done
# Every benchmark once, in BenchmarkDotNet's one-pass job, so none can stop working unnoticed.
log=$(mktemp)
(cd bench/Benchmarks && dotnet run -c Release --no-build -- --filter '*' --job Dry) 2>&1 | tee "$log"
[ "${PIPESTATUS[0]}" -ne 0 ] && status=1
line=$(grep -E "^Benchmarks: [0-9]+ passed, [0-9]+ failed$" "$log" | tail -1)
if [ -n "$line" ]; then
  passed=$((passed + $(sed -E 's/Benchmarks: ([0-9]+) passed.*/\1/' <<<"$line")))
  failed=$((failed + $(sed -E 's/.* ([0-9]+) failed$/\1/' <<<"$line")))
else
  failed=$((failed + 1))
fi
rm -f "$log"
rm -rf bench/Benchmarks/BenchmarkDotNet.Artifacts

echo "${passed} passed, ${failed} failed, ${skipped} skipped"
[ "$failed" -gt 0 ] && status=1
exit $status
