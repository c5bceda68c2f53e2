# ci-seconds: 150
# The screen tour of the mini-games (the roulette, its prize, the lottery and its collection) and of a
# challenge with no lives left, in English and Chinese side by side (see .ci/smoke/tour/).
source "$root/.ci/smoke/tour/tour.sh"
pool_run tour_run games en save.json
pool_run tour_run games zh save.json
