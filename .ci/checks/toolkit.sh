# The engine toolkit's windowed test: every sprite kind, texts, panels, in a real window (built by .ci/run).

if timeout 300 dotnet run --project tests/Engine.Windowed --no-build -- --out "$out/toolkit/scene.png" >"$out/toolkit/run.log" 2>&1; then
  pass "toolkit: windowed test scene runs"
else
  fail "toolkit: windowed test scene runs (see ci-out/toolkit/run.log)"
fi
if check_frames "$out/toolkit/scene.png"; then pass "toolkit: scene frame is 1136x640 and not blank"; else fail "toolkit: scene frame"; fi
