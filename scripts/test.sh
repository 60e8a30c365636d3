#!/usr/bin/env bash
# Runs every test of the game. On a fresh Debian machine with the .NET SDK it first installs what the
# desktop tests need (a virtual X display, software GL, the ALSA library, a TrueType font, xdotool)
# when it runs as root; otherwise it says what to install and the desktop tests skip themselves.
set -euo pipefail
cd "$(dirname "$0")/.."

have_pkg() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }

missing=()
command -v Xvfb >/dev/null 2>&1 || missing+=(xvfb)
command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
have_pkg libgl1-mesa-dri || missing+=(libgl1-mesa-dri)
have_pkg libglx-mesa0 || missing+=(libglx-mesa0)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || missing+=(fonts-dejavu-core)
if ! { have_pkg libasound2 || have_pkg libasound2t64; }; then missing+=(libasound2); fi

if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
        echo "Installing: ${missing[*]}"
        export DEBIAN_FRONTEND=noninteractive
        apt-get update -qq
        pkgs=()
        for p in "${missing[@]}"; do
            # Newer Debian releases renamed the ALSA library package.
            if [ "$p" = libasound2 ] && ! apt-cache show libasound2 >/dev/null 2>&1; then p=libasound2t64; fi
            pkgs+=("$p")
        done
        apt-get install -y -qq --no-install-recommends "${pkgs[@]}" >/dev/null
    else
        echo "Desktop tests need: ${missing[*]}"
        echo "Install them with: sudo apt-get install ${missing[*]}  (libasound2t64 on newer Debian)"
    fi
fi

# Software GL scales with cores; a fixed count keeps frame times comparable between machines.
export LP_NUM_THREADS="${LP_NUM_THREADS:-4}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

dotnet build Varrowfell.slnx -c Release -v minimal
log="$(mktemp)"
status=0
# A test stuck for 5 minutes (the slowest takes about 1.5) is stopped and named, instead of
# holding the whole run until the CI limit.
dotnet test Varrowfell.slnx -c Release --no-build --logger "console;verbosity=minimal" \
    --blame-hang --blame-hang-timeout 5m --blame-hang-dump-type none 2>&1 | tee "$log" || status=$?

# One closing line over all test projects.
awk '/(Passed|Failed)!/ {
        for (i = 1; i <= NF; i++) {
            if ($i == "Failed:") f += $(i + 1); if ($i == "Passed:") p += $(i + 1); if ($i == "Skipped:") s += $(i + 1)
        }
    }
    END { gsub(",", "", p); printf "%d passed, %d failed, %d skipped\n", p, f, s }' "$log"
rm -f "$log"
exit "$status"
