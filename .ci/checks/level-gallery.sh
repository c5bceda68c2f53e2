# ci-seconds: 36
# The level gallery: every level's whole road in one picture, one shot per planet in the menu's order.
mkdir -p "$out/smoke/gallery"
smoke level-gallery --scene LevelGallery --script .ci/smoke/level-gallery.script --shots "$out/smoke/gallery" --data-dir "$out/smoke/data-gallery"
gallery_shots=($(grep -oE 'screenshot gallery-[A-Za-z0-9]+' .ci/smoke/level-gallery.script | cut -d' ' -f2))
gallery_ok=1
for ((k = 0; k < ${#gallery_shots[@]}; k++)); do
  shot="$out/smoke/gallery/${gallery_shots[k]}.png"
  frames_tool 1136 640 "$shot" || { gallery_ok=0; echo "gallery: ${gallery_shots[k]} is missing or blank"; }
  # Each level's name or picture differs from the one before (the tutorial and Earth share a look).
  last="$out/smoke/gallery/${gallery_shots[k - 1]:-}.png"
  ((k > 0)) && ! frames_tool region-differs "$last" "$shot" 20 20 240 40 && ! frames_tool region-differs "$last" "$shot" 24 96 1088 420 \
    && { gallery_ok=0; echo "gallery: ${gallery_shots[k]} looks like ${gallery_shots[k - 1]}"; }
done
if [ $gallery_ok -eq 1 ] && [ ${#gallery_shots[@]} -eq 18 ]; then
  pass "smoke: the level gallery shows each of the 18 levels (see ci-out/smoke/gallery/)"
else
  fail "smoke: the level gallery shows each of the 18 levels (see ci-out/smoke/gallery/)"
fi
