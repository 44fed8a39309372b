#!/usr/bin/env bash
# Builds everything and checks formatting, then checks the content, plays every sweep and the campaign and runs every test
# assembly side by side, each in a process of its own. Ends with one line that adds up the cases of all of them.
set -uo pipefail
cd "$(dirname "$0")"
export CONFIGURATION=Release DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 MSBUILDDISABLENODEREUSE=1

logs=artifacts/ci
rm -rf "$logs" artifacts/test-results
mkdir -p "$logs"
passed=0
failed=0

# The window tests run on a private X server with a software renderer.
install_virtual_display() {
  [[ $(uname) == Linux ]] || return 0
  if ! command -v apt-get >/dev/null; then
    command -v Xvfb xdotool >/dev/null || echo "Install Xvfb, Mesa and xdotool: the window tests need them." >&2
    return 0
  fi

  local packages=(xvfb xdotool libgl1 libglx-mesa0 libgl1-mesa-dri libxext6 libxcursor1 libxi6 libxrandr2)
  dpkg -s "${packages[@]}" >/dev/null 2>&1 && return 0
  local as_root=(env DEBIAN_FRONTEND=noninteractive)
  [[ $EUID == 0 ]] || as_root=(sudo "${as_root[@]}")
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${packages[@]}"
}

# The workbench notes that it is built, so that the runners below do not each build it again at once.
build_workbench() { ./workbench >/dev/null; }

# A step that everything after it needs: one case, and the run ends here when it fails.
step() {
  local started=$SECONDS
  printf '\n== %s\n' "$*"
  if "$@"; then
    passed=$((passed + 1))
    printf '== done in %d s\n' $((SECONDS - started))
  else
    failed=$((failed + 1))
    printf '== FAILED after %d s\n' $((SECONDS - started))
    finish
  fi
}

# Starts a runner in the background, with its output in a log of its own.
names=()
pids=()
start() {
  local name=$1
  shift
  names+=("$name")
  (
    started=$SECONDS
    "$@" >"$logs/$name.log" 2>&1
    code=$?
    echo "$code $((SECONDS - started))" >"$logs/$name.exit"
  ) &
  pids+=($!)
}

# Adds a runner's cases to the totals: its own closing counts where it prints them, else one case for the runner.
count() {
  local name=$1 log=$logs/$1.log code seconds ran=0 lost=0 counts
  read -r code seconds <"$logs/$name.exit"
  if counts=$(grep -E '^[0-9]+ passed, [0-9]+ failed$' "$log" | tail -n 1) && [[ -n $counts ]]; then
    read -r ran _ lost _ <<<"$counts"
  elif counts=$(grep -oE 'Failed: +[0-9]+, Passed: +[0-9]+' "$log") && [[ -n $counts ]]; then
    lost=$(awk '{ sum += $2 } END { print sum }' <<<"${counts//,/}")
    ran=$(awk '{ sum += $4 } END { print sum }' <<<"${counts//,/}")
  elif [[ $code == 0 ]]; then
    ran=1
  fi
  # A runner that fails without a failed case to show for it, such as one that crashed, is a failure of its own.
  [[ $code != 0 && $lost == 0 ]] && lost=1
  passed=$((passed + ran))
  failed=$((failed + lost))

  printf '\n== %s: %d passed, %d failed in %d s\n' "$name" "$ran" "$lost" "$seconds"
  if [[ $code != 0 ]]; then
    cat "$log"
  else
    grep -E '^(FAIL|finished|stopped)' "$log" || true
  fi
}

# One test assembly, or with a filter the part of it that the filter picks.
run_tests() {
  local name=$1 project=$2 filter=${3:-}
  start "$name" dotnet test "$project" -c $CONFIGURATION --no-build ${filter:+--filter "$filter"} \
    --blame-hang-timeout 5m --blame-hang-dump-type none --results-directory "artifacts/test-results/$name"
}

finish() {
  printf '\n%d passed, %d failed\n' "$passed" "$failed"
  [[ $failed == 0 ]]
  exit
}

step install_virtual_display
step dotnet tool restore
step dotnet csharpier check .
step dotnet build -c $CONFIGURATION -v quiet
step build_workbench

printf '\n== checks, sweeps, the campaign and the test assemblies, side by side\n'
began=$SECONDS
start check ./workbench check
# Every text that a scene shows has its row in the text tables; the reports stay with the logs.
start loc ./workbench dev-loc-check --out "$logs/loc"
start sweeps ./workbench sweep all --jobs "$(getconf _NPROCESSORS_ONLN)"
# The foes' and the skills' moves, the bots' races and pins and the fights that places start all roll dice as they play:
# a second seed plays every case again on other rolls.
start sweeps-seed-2 ./workbench sweep all --seed 2 --jobs 4
# The campaign plays the whole game in one run: from New Game to the last part of the written story, with every side
# episode, errand, side fight and cabinet as soon as it opens. A whole game fails on each turn script that the game's places
# fight and that it did not.
# Players are not all one seed: the whole game is played on three seeds side by side, each taking its own answers to the
# story's questions and its own turns of the dice in every fight.
start campaign ./workbench campaign
start campaign-seed-3 ./workbench campaign --seed 3
start campaign-seed-14 ./workbench campaign --seed 14
# A fourth game, continued from each place where the game saves itself: a save that does not resume fails where it was made.
start campaign-restart ./workbench campaign --restart --seed 31
# Super Helephant's bout at the top of the PAW pillar cannot be lost: thrown on purpose, the whole party down, the story
# still goes on to the credits and the post-game town.
start campaign-wiped ./workbench campaign --from "Episode79 Part19" --lose "Episode79 Part20"
for project in tests/*/*.Tests.csproj; do
  name=$(basename "$project" .csproj)
  if [[ $name == Ringmoor.Game.Tests ]]; then
    # Its tests play whole games, one at a time in a process, so they are spread over several: each takes the classes
    # whose names begin with some letters, and the last takes all that the others do not.
    taken=()
    for letters in ABC DEFGHIJKL MNOPQR; do
      shard=()
      for ((i = 0; i < ${#letters}; i++)); do
        shard+=("FullyQualifiedName~$name.${letters:i:1}")
        taken+=("FullyQualifiedName!~$name.${letters:i:1}")
      done
      run_tests "$name.$letters" "$project" "$(IFS='|' && echo "${shard[*]}")"
    done
    run_tests "$name.rest" "$project" "$(IFS='&' && echo "${taken[*]}")"
  else
    run_tests "$name" "$project"
  fi
done
wait "${pids[@]}"
printf '== all done in %d s\n' $((SECONDS - began))

for name in "${names[@]}"; do
  count "$name"
done
finish
