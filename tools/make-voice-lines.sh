#!/usr/bin/env bash
# Generates the announcer voice lines as short WAV clips with espeak-ng and sox.
# Usage: tools/make-voice-lines.sh [output-dir]   (default: assets/voice of this repository)
set -euo pipefail

readonly VOICE="en-us+m3"   # deep male variant of American English
readonly PITCH=25           # espeak-ng 0-99, default 50: lower sounds bigger
readonly SPEED=190          # words per minute, default 175: a little hurried, like an announcer
readonly RATE=22050
tmp=""  # scratch folder; global so the EXIT trap still sees it

# Name the game asks for, then the words spoken.
readonly LINES=(
  "toomany|Too many of them!"
  "bigmachine|Big machine incoming!"
  "byebye|Bye bye!"
  "defeated|Defeated!"
  "fire|Fire!"
  "goodShoot|Good shot!"
  "headshoot|Headshot!"
)

usage() {
  echo "Usage: $0 [output-dir]"
  echo "Writes one 22050 Hz mono 16-bit WAV per voice line (default output-dir: assets/voice)."
}

require() {
  local missing=()
  local tool
  for tool in espeak-ng sox; do
    command -v "$tool" >/dev/null 2>&1 || missing+=("$tool")
  done
  if ((${#missing[@]})); then
    echo "error: missing ${missing[*]}; install with: apt-get install espeak-ng sox" >&2
    exit 1
  fi
}

# Raw speech -> trimmed, punchy, normalised clip. Silence is trimmed from both ends
# by reversing; the fades are done the same way because the trimmed length is unknown.
render() {
  local name=$1 words=$2 out_dir=$3 raw=$4
  espeak-ng -v "$VOICE" -p "$PITCH" -s "$SPEED" -w "$raw" "$words"
  sox -R "$raw" -r "$RATE" -c 1 -b 16 -e signed-integer "$out_dir/$name.wav" \
    silence 1 0.01 0.1% reverse silence 1 0.01 0.1% reverse \
    gain -8 \
    highpass 70 \
    bass +5 100 \
    compand 0.005,0.12 -70,-70,-40,-20,-20,-8,0,-3 -4 \
    overdrive 6 \
    gain -3 \
    rate -v "$RATE" \
    fade t 0.005 reverse fade t 0.005 reverse \
    gain -n -1
}

main() {
  case "${1:-}" in
    -h|--help) usage; exit 0 ;;
  esac
  require
  local root out_dir entry
  root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
  out_dir=${1:-$root/assets/voice}
  mkdir -p "$out_dir"
  tmp=$(mktemp -d)
  trap 'rm -rf "$tmp"' EXIT
  for entry in "${LINES[@]}"; do
    render "${entry%%|*}" "${entry#*|}" "$out_dir" "$tmp/raw.wav"
    echo "$out_dir/${entry%%|*}.wav"
  done
}

main "$@"
