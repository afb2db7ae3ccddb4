# Sourced by the run and CI scripts: need_packages PKG... installs the Debian packages that are missing,
# running 'apt-get update' at most once per shell.
_apt_updated=0

need_packages() {
    local missing=() pkg
    for pkg in "$@"; do
        dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
    done
    [[ ${#missing[@]} -eq 0 ]] && return 0
    local sudo=()
    if [[ $(id -u) -ne 0 ]]; then
        if command -v sudo >/dev/null; then sudo=(sudo); else
            echo "Missing packages: ${missing[*]} (install them as root: apt-get install ${missing[*]})" >&2
            return 1
        fi
    fi
    echo "Installing ${missing[*]}" >&2
    if [[ $_apt_updated -eq 0 ]]; then
        "${sudo[@]}" apt-get update -q >&2
        _apt_updated=1
    fi
    DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -q --no-install-recommends "${missing[@]}" >&2
}

# What the desktop build needs at run time: OpenGL (Mesa), X11 for the window, ALSA for sound.
RUNTIME_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libasound2)
