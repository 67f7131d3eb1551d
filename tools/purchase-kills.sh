#!/usr/bin/env bash
# The long run of the purchase kill test (tests/Desktop.Tests/PurchaseKillTests.cs): the game program, buying a gem
# pack on the test store's sheet, killed (SIGKILL) at random instants around the purchase KILLS times (default 240,
# four data folders side by side), each next start checked: every purchase granted once in the save or still with
# the store, and delivered once at that start. The suite runs the same test with a few kills. Needs a Debug build
# (dotnet build Tidewell.slnx). Prints where the kills landed.
set -euo pipefail
cd "$(dirname "$0")/.."
TIDEWELL_PURCHASE_KILLS="${1:-240}" dotnet test tests/Desktop.Tests --no-build \
  --filter "FullyQualifiedName~PurchaseKillTests" --logger "console;verbosity=detailed" | grep -E "kills:|Passed|Failed|Error Message|lane [0-9]+" 
