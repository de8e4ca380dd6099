#!/usr/bin/env bash
# The README's upgrade offer, taken card and skill trees, drawn by the progression render test in a hidden
# window (the offer over a level in play, its cards picked by hand) and copied to docs/screenshots/.
# Run from anywhere; needs a display, or a virtual one: xvfb-run -a -s "-screen 0 1280x1024x24 -noreset".
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet test tests/Render.Tests -c Release --filter ProgressionRenderTests
shots=tests/Render.Tests/bin/Release/net10.0/screenshots
for name in progression-upgrade-offer progression-upgrade-taken progression-skill-trees; do
    cp "$shots/$name.png" "docs/screenshots/$name.png"
done
