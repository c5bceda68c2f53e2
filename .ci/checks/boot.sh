# ci-seconds: 51
data="$out/smoke/data"
smoke boot --frames 120 --screenshot "$out/smoke/boot.png" --data-dir "$data" --time-url "$time_url" --ntp-host "$ntp_host"
if check_frames "$out/smoke/boot.png"; then pass "smoke: boot frame is 1136x640 and not blank"; else fail "smoke: boot frame"; fi

# Every part type side by side in its painted look, each made from its template.
smoke parts --scene PartsGallery --frames 30 --screenshot "$out/smoke/parts.png" --data-dir "$data"
if check_frames "$out/smoke/parts.png"; then pass "smoke: parts gallery frame is 1136x640 and not blank"; else fail "smoke: parts gallery frame"; fi
smoke outfits --scene OutfitGallery --frames 30 --screenshot "$out/smoke/outfits.png" --data-dir "$data"
if check_frames "$out/smoke/outfits.png"; then pass "smoke: outfit gallery frame is 1136x640 and not blank"; else fail "smoke: outfit gallery frame"; fi
