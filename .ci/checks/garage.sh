# The garage of the "Game" scene on a fresh save: the starter rover; the box lifted off the rover onto
# the wall flies back to the palette; dragged from the palette, it lands on the cell above its old place.
garage_data="$out/smoke/data-garage"
smoke garage --scene Game --script .ci/smoke/garage-drag.script --shots "$out/smoke" --data-dir "$garage_data"
if check_frames "$out/smoke/garage-start.png" "$out/smoke/garage-flying.png" "$out/smoke/garage-dragging.png" "$out/smoke/garage-drop.png"; then pass "smoke: garage frames"; else fail "smoke: garage frames"; fi
if region "$out/smoke/garage-start.png" "$out/smoke/garage-drop.png" 648 177 60 60 && region "$out/smoke/garage-start.png" "$out/smoke/garage-drop.png" 648 251 60 60; then
  pass "smoke: the dragged part shows on its new cell and no longer on its old one"
else
  fail "smoke: the dragged part shows on its new cell and no longer on its old one (see ci-out/smoke/garage-*.png)"
fi
garage_pref() { grep -A1 "\"$1\": {" "$garage_data/prefs.json" | tail -1 | sed -E 's/^ *"[a-z]": "?//; s/"?,?$//'; }
# Row 3, column 6 holds the box (25); row 2, column 6, where it stood, is empty.
if [ "$(garage_pref FirstRover)" = "1" ] && garage_pref ConstructionZone | awk -F'\\\\n' '{split($4, c, "|"); split($3, d, "|"); exit !(c[7] == "25:0" && d[7] ~ /^0:/)}'; then
  pass "smoke: the garage stored FirstRover and saved the grid with the part on its new cell"
else
  fail "smoke: the garage stored FirstRover and saved the grid (see ci-out/smoke/data-garage/prefs.json)"
fi
