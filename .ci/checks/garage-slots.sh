# The garage popup's slots: slot 1 bought, the starter rover saved into it, the box lifted off, slot 1
# loaded back: the box is on the grid again, and the save holds the slot, its state and the coins paid.
slots_data="$out/smoke/data-slots"
mkdir -p "$slots_data" && echo '{"format": 1, "values": {"Currency_COINS": {"i": 20000}}}' >"$slots_data/prefs.json"
smoke garage-slots --scene Game --script .ci/smoke/garage-slots.script --shots "$out/smoke" --data-dir "$slots_data"
if check_frames "$out/smoke/slots-open.png" "$out/smoke/slots-question.png" "$out/smoke/slots-full.png" "$out/smoke/slots-loaded.png"; then pass "smoke: garage slot frames"; else fail "smoke: garage slot frames"; fi
if region "$out/smoke/slots-emptied.png" "$out/smoke/slots-loaded.png" 648 251 60 60 && region "$out/smoke/slots-open.png" "$out/smoke/slots-full.png" 160 260 190 110; then
  pass "smoke: the slot shows its saved rover and loading it puts the box back on the grid"
else
  fail "smoke: the slot shows its saved rover and loading it puts the box back on the grid (see ci-out/smoke/slots-*.png)"
fi
slots_pref() { grep -A1 "\"$1\": {" "$slots_data/prefs.json" | tail -1 | sed -E 's/^ *"[a-z]": "?//; s/"?,?$//'; }
if [ "$(slots_pref GarageSlotState1)" = "2" ] && [ "$(slots_pref Currency_COINS)" = "18500" ] \
  && slots_pref ConstructionZoneSlot1 | awk -F'\\\\n' '{split($3, r, "|"); exit !(r[7] == "25:0")}' \
  && slots_pref ConstructionZone | awk -F'\\\\n' '{split($3, r, "|"); exit !(r[7] == "25:0")}'; then
  pass "smoke: the save holds the bought slot, its rover, the coins paid and the loaded grid"
else
  fail "smoke: the save holds the bought slot, its rover, the coins paid and the loaded grid (see ci-out/smoke/data-slots/prefs.json)"
fi
