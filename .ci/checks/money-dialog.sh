# The not-enough-money dialog over the garage slots, on a save with 1000 coins and 30 crystals: slot 2
# (4000) shows the shortfall and 24 crystals, which buy it (coins 0, crystals 6); slot 3 then shows the
# shortfall and the crystals it takes, too many, so its button would open the crystal shop; Escape
# closes it over the garage.
money_data="$out/smoke/data-money"
mkdir -p "$money_data" && echo '{"format": 1, "values": {"Currency_COINS": {"i": 1000}, "Currency_CRYSTALS": {"i": 30}}}' >"$money_data/prefs.json"
smoke money-dialog --scene Game --script .ci/smoke/money-dialog.script --shots "$out/smoke" --data-dir "$money_data"
if check_frames "$out/smoke/money-dialog.png" "$out/smoke/money-bought.png" "$out/smoke/money-short.png" "$out/smoke/money-closed.png" \
  && region "$out/smoke/money-bought.png" "$out/smoke/money-dialog.png" 460 400 216 56 \
  && region "$out/smoke/money-dialog.png" "$out/smoke/money-short.png" 530 410 40 30 \
  && region "$out/smoke/money-short.png" "$out/smoke/money-closed.png" 300 170 540 300; then
  pass "smoke: the not-enough-money dialog shows over the slots, its crystals paying the shortfall or, when they do not cover it, leading to the crystal shop, and Escape closes it"
else
  fail "smoke: the not-enough-money dialog frames (see ci-out/smoke/money-*.png)"
fi
money_pref() { grep -A1 "\"$1\": {" "$money_data/prefs.json" | tail -1 | sed -E 's/^ *"[a-z]": "?//; s/"?,?$//'; }
if [ "$(money_pref GarageSlotState2)" = "1" ] && [ "$(money_pref Currency_COINS)" = "0" ] && [ "$(money_pref Currency_CRYSTALS)" = "6" ] \
  && [ -z "$(money_pref GarageSlotState3)" ]; then
  pass "smoke: the dialog's crystals bought slot 2 (coins 0, crystals 6) and slot 3 stayed unbought"
else
  fail "smoke: the dialog's crystals bought slot 2 (see ci-out/smoke/data-money/prefs.json)"
fi
