# ci-seconds: 86
# Damaged settings: a copy of the game with an empty translated title, one without its Languages folder,
# each with a build configuration of null fields, plays the garage and a run and exits 0; and the boot
# screen in English, after three attempts at a time page whose date it refuses, says so.
ds="$out/smoke/damaged-settings"
rm -rf "$ds" && mkdir -p "$ds"

# A copy of the built game, as smoke_from runs one when the runner has it.
ds_run() {
  local game=$1 name=$2; shift 2
  if declare -F smoke_from >/dev/null; then smoke_from "$game" "$name" "$@"; return; fi
  if timeout 300 dotnet "$game/Gearwold.dll" "$@" >"$out/smoke/$name.log" 2>&1; then pass "smoke: $name runs"; else fail "smoke: $name runs (see ci-out/smoke/$name.log)"; fi
}

cat >"$ds/build.json" <<'JSON'
{ "CONTENT_SERVER": null, "TIME_PAGE_URL": null, "NTP_HOST": null, "VERSION": null, "SEA_TIME_SOURCES": null, "LINKS": null, "DEBUG_MODE": "yes" }
JSON
for kind in empty-title no-languages; do
  game="$ds/$kind/game"
  mkdir -p "$ds/$kind/data" "$ds/$kind/shots"
  cp -r "$root/src/App/bin/Debug/net10.0" "$game"
  if [ "$kind" = empty-title ]; then
    sed -i 's|<entry name="Are_you_sure">Are you sure?</entry>|<entry name="Are_you_sure"></entry>|' "$game/content/Languages/EN_Sheet1.xml"
  else
    rm -rf "$game/content/Languages"
  fi
  printf '{"format": 1, "values": {"PrivacyPolicy": {"i": 1}}}\n' >"$ds/$kind/data/prefs.json"
  LANG=en_US.UTF-8 ds_run "$game" "damaged-settings-$kind" --script "$root/.ci/smoke/broken-save.script" --shots "$ds/$kind/shots" \
    --data-dir "$ds/$kind/data" --time-url "$time_url" --ntp-host "$ntp_host" --build-config "$ds/build.json"
  log="$out/smoke/damaged-settings-$kind.log"
  if [ "$kind" = empty-title ]; then
    what="an empty translated title"
    said='LanguageFile.Read : Languages/EN_Sheet1: the entry "Are_you_sure" is empty; it reads as missing'
  else
    what="no Languages folder"
    said='Language.Start : no language has a file of the sheet "Sheet1" in Languages/; every text shows its key'
  fi
  if check_frames "$ds/$kind/shots/broken-garage.png" "$ds/$kind/shots/broken-drive.png" \
    && region "$ds/$kind/shots/broken-garage.png" "$ds/$kind/shots/broken-drive.png" 0 0 1136 640 \
    && grep -qF "$said" "$log" && grep -q "GameController.startGame : 关卡开始" "$log" \
    && grep -qF 'AppConfigAsset.Instance : the build setting "CONTENT_SERVER" is null, not a text; its default applies' "$log" \
    && grep -qF 'AppConfigAsset.Instance : the build setting "DEBUG_MODE" is a text, not true or false; its default applies' "$log"; then
    pass "smoke: with $what and null build settings the garage and a run play, each fault named in the log (see ci-out/smoke/damaged-settings/$kind/shots/)"
  else
    fail "smoke: with $what and null build settings the garage and a run play, each fault named in the log (see ci-out/smoke/damaged-settings-$kind.log)"
  fi
done

# The boot screen in English: a time page without a Date header, three times; the third failure's line
# says the date was refused before how to start offline.
mkdir -p "$ds/boot/data"
LANG=en_US.UTF-8 smoke damaged-settings-boot --script "$root/.ci/smoke/clock-retry.script" --shots "$ds/boot" --data-dir "$ds/boot/data" \
  --time-url "${time_url}undated" --ntp-host "$ntp_host"
if check_frames "$ds/boot/boot-clock-retry.png" "$ds/boot/boot-offline-hint.png" \
  && region "$ds/boot/boot-clock-retry.png" "$ds/boot/boot-offline-hint.png" 240 486 656 70 \
  && [ "$(grep -c "NTPUtil.GetNetWorkTime : the time page's reply has no Date header" "$out/smoke/damaged-settings-boot.log")" -ge 3 ]; then
  pass "smoke: the English boot screen says the time page's date was refused after the third attempt (see ci-out/smoke/damaged-settings/boot/)"
else
  fail "smoke: the English boot screen says the time page's date was refused after the third attempt (see ci-out/smoke/damaged-settings-boot.log)"
fi
