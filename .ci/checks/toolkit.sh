# The engine toolkit's windowed test: every sprite kind, texts, panels, in a real window (built by .ci/run).

if timeout 300 dotnet run --project tests/Engine.Windowed --no-build -- --out "$out/toolkit/scene.png" --plain-out "$out/toolkit/plain.png" --blend-out "$out/toolkit/blend.png" >"$out/toolkit/run.log" 2>&1; then
  pass "toolkit: windowed test scene runs"
else
  fail "toolkit: windowed test scene runs (see ci-out/toolkit/run.log)"
fi
if check_frames "$out/toolkit/scene.png"; then pass "toolkit: scene frame is 1136x640 and not blank"; else fail "toolkit: scene frame"; fi
# The last frame made and freed a render target after the world was drawn: its canvas panel and the
# world's texts are drawn as in the frame before (a freed target once left the window's framebuffer
# bound, and the rest of the frame went past the picture).
if check_frames "$out/toolkit/plain.png" && ! frames_tool region-differs "$out/toolkit/plain.png" "$out/toolkit/scene.png" 752 24 360 330 \
  && ! frames_tool region-differs "$out/toolkit/plain.png" "$out/toolkit/scene.png" 24 166 468 248; then
  pass "toolkit: a render target freed in the middle of a frame leaves the rest of it drawn (see ci-out/toolkit/plain.png, scene.png)"
else
  fail "toolkit: a render target freed in the middle of a frame leaves the rest of it drawn (see ci-out/toolkit/plain.png, scene.png)"
fi
# The same see-through glows painted straight into the frame (the top row) and drawn from an atlas page,
# painted live as a strip, from a texture of its own and from a camera's picture (the rows below): a
# picture kept in a texture looks as it was painted, its soft edges no fainter.
agree=1
for row in 138 264 390 516; do frame_check regions-agree "$out/toolkit/blend.png" 0 12 0 "$row" 1136 96 || agree=0; done
if check_frames "$out/toolkit/blend.png" && ((agree)); then
  pass "toolkit: glows baked or kept in a camera's picture look as painted straight (see ci-out/toolkit/blend.png)"
else
  fail "toolkit: glows baked or kept in a camera's picture look as painted straight (see ci-out/toolkit/blend.png)"
fi
