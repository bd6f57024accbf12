#!/usr/bin/env bash
# Installs the peers that the interpreter benchmarks compare against, beyond what scripts/setup.sh installs:
# Mono's runtime with its IL interpreter and the class libraries the Mono executables are compiled against.
# Lua 5.4 needs nothing here: KeraLua's NuGet package ships the native library. Kept out of setup.sh so CI stays fast.
set -euo pipefail

packages=(mono-runtime libmono-corlib4.5-cil libmono-system4.0-cil libmono-system-core4.0-cil)
missing=()
for p in "${packages[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  sudo_cmd=""
  [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi

mono --version | grep -q 'Interpreter: *yes' || { echo "This mono was built without its IL interpreter." >&2; exit 1; }
