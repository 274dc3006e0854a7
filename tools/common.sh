# Shared by ./play, ./test and ./dev. Sourced from the repository's root.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Without this a software rasteriser hands memory back and forth on every frame, at a third of the speed.
export MALLOC_TOP_PAD_=67108864

game_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2
  libfontconfig1 fontconfig fonts-lato fonts-noto-core fonts-noto-cjk)
tool_packages=(xvfb xauth xdotool x11-utils iso-codes)

# Installs those of the given Debian packages that are missing. Other systems bring their own.
install_missing() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() apt=(env DEBIAN_FRONTEND=noninteractive apt-get -qq -y -o DPkg::Lock::Timeout=300)
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || apt=(sudo "${apt[@]}")
  "${apt[@]}" update >/dev/null || true
  "${apt[@]}" install --no-install-recommends "${missing[@]}" >/dev/null ||
    echo "They could not be installed. Going on without them; install them yourself if something fails." >&2
}

require_dotnet() {
  command -v dotnet >/dev/null && return
  echo "Plover Quest needs the .NET 10 SDK, and dotnet is not on the PATH." >&2
  exit 1
}

# build PROJECT_FOLDER: an optimised build, compiled ahead of time, skipped when no source has changed since the last one.
build() {
  local stamp="artifacts/${1##*/}.stamp" lock
  is_built "$stamp" && return

  require_dotnet
  mkdir -p artifacts
  # Two commands started at once would publish into the same folder together: the later one waits, then finds it built.
  if command -v flock >/dev/null; then
    exec {lock}>"$stamp.lock"
    flock "$lock"
  fi
  is_built "$stamp" || publish "$1" "$stamp"
  [[ -z ${lock-} ]] || exec {lock}>&-
}

is_built() { [[ -f $1 && -z $(find src tools Directory.*.props -newer "$1" -print -quit) ]]; }

publish() {
  local output
  echo "Building ${1##*/}" >&2
  touch "$2.started"
  if ! output=$(dotnet publish "$1" --configuration Release --verbosity quiet 2>&1); then
    echo "$output" >&2
    exit 1
  fi
  mv "$2.started" "$2"
}

# launch PROJECT_FOLDER [ARGUMENTS]: builds it, then runs it from the folder in which the script was called.
launch() {
  local name=${1##*/} root=$PWD
  build "$1"
  cd "$OLDPWD"
  exec dotnet "$root/artifacts/publish/$name/release/PloverQuest.$name.dll" "${@:2}"
}
