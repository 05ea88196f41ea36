#!/usr/bin/env bash
# The store's long checks, kept out of CI: a thousand kills across every step of a save (with
# blocked files), and a million fuzzed inputs for each of the document and preference readers.
# Usage: tests/Kit.Tests/long-store-checks.sh [KILLS] [INPUTS] [SEED]
set -euo pipefail
cd "$(dirname "$0")"
kills="${1:-1000}"
inputs="${2:-1000000}"
seed="${3:-$RANDOM}"
dotnet build -c Release -v quiet .
dll=bin/Release/net10.0/PetMeadow.Kit.Tests.dll
dotnet "$dll" --kill-soak "$kills" "$seed"
dotnet "$dll" --fuzz "$inputs" "$seed"
