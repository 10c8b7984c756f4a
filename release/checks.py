"""Checks a release archive without running it: the files it holds, their modes, the executable's format, the
Windows icon resource, the macOS Info.plist and code signature. Prints what it found; exits on the first fault.
Also usable alone: python3 release/checks.py RID ARCHIVE VERSION ICO."""

import configparser
import io
import plistlib
import shutil
import subprocess
import sys
import tarfile
import tempfile
import zipfile
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))
import formats  # noqa: E402

PE_MACHINE_AMD64 = 0x8664
PE_SUBSYSTEM_GUI = 2
REQUIRED_PLIST = ["CFBundleName", "CFBundleIdentifier", "CFBundleExecutable", "CFBundleIconFile",
                  "CFBundlePackageType", "CFBundleShortVersionString", "CFBundleVersion", "LSMinimumSystemVersion",
                  "NSHighResolutionCapable"]


def fail(message):
    sys.exit(f"CHECK FAILED: {message}")


def ok(message):
    print(f"  ok  {message}", flush=True)


def expect_files(found, expected, where):
    if sorted(found) != sorted(expected):
        fail(f"{where}: files {sorted(found)}, expected {sorted(expected)}")
    ok(f"{where}: {len(found)} files as expected: {', '.join(sorted(found))}")


def check(rid, archive, ver, ico):
    print(f"Checking {archive.name}", flush=True)
    if rid == "linux-x64":
        check_linux(archive, ver)
    elif rid == "win-x64":
        check_windows(archive, ver, Path(ico))
    else:
        check_mac(archive, ver, rid)


def check_linux(archive, ver):
    top = f"cookoff-live-{ver}-linux-x64"
    with tarfile.open(archive) as tar:
        members = {m.name: m for m in tar.getmembers()}
        files = [n[len(top) + 1:] for n, m in members.items() if m.isfile()]
        expect_files(files, ["cookoff-live", "libraylib.so", "cookoff-live.png", "cookoff-live.desktop", "README.txt"], top)
        exe = members[f"{top}/cookoff-live"]
        if exe.mode & 0o111 != 0o111:
            fail(f"cookoff-live has mode {exe.mode:o}, not executable")
        ok(f"cookoff-live mode {exe.mode:o}")
        head = tar.extractfile(exe).read(20)
        if head[:4] != b"\x7fELF" or head[4] != 2 or int.from_bytes(head[18:20], "little") != 62:
            fail("cookoff-live is not a 64-bit x86-64 ELF executable")
        ok("cookoff-live: ELF 64-bit x86-64")
        icon = tar.extractfile(members[f"{top}/cookoff-live.png"]).read()
        if formats.png_size(icon) != (256, 256):
            fail(f"icon is {formats.png_size(icon)}")
        ok("cookoff-live.png: 256 x 256 PNG")
        entry = tar.extractfile(members[f"{top}/cookoff-live.desktop"]).read().decode()
    desktop = configparser.ConfigParser(interpolation=None)
    desktop.optionxform = str
    desktop.read_string(entry)
    section = desktop["Desktop Entry"]
    for key, value in {"Type": "Application", "Name": "Cook-Off Live", "Exec": "cookoff-live", "Icon": "cookoff-live"}.items():
        if section.get(key) != value:
            fail(f".desktop {key}={section.get(key)!r}, expected {value!r}")
    ok(".desktop: Type, Name, Exec, Icon, Categories=" + section.get("Categories", ""))
    validator = shutil.which("desktop-file-validate")
    if validator:
        with tempfile.NamedTemporaryFile("w", suffix=".desktop", delete=False) as f:
            f.write(entry)
        result = subprocess.run([validator, f.name], capture_output=True, text=True)
        Path(f.name).unlink()
        if result.returncode != 0 or result.stdout.strip():
            fail(f"desktop-file-validate: {result.stdout.strip()}")
        ok("desktop-file-validate: no complaints")


def check_windows(archive, ver, ico):
    top = f"cookoff-live-{ver}-win-x64"
    with zipfile.ZipFile(archive) as z:
        files = [n[len(top) + 1:] for n in z.namelist() if not n.endswith("/")]
        expect_files(files, ["CookOffLive.exe", "raylib.dll", "README.txt"], top)
        exe = z.read(f"{top}/CookOffLive.exe")
        dll = z.read(f"{top}/raylib.dll")
    info = formats.pe_info(exe)
    if info["machine"] != PE_MACHINE_AMD64 or not info["is64"]:
        fail(f"CookOffLive.exe machine {info['machine']:#x}")
    if info["subsystem"] != PE_SUBSYSTEM_GUI:
        fail(f"CookOffLive.exe subsystem {info['subsystem']} (a console window would open beside the game)")
    ok("CookOffLive.exe: PE32+ x86-64, Windows GUI subsystem")
    if formats.pe_info(dll)["machine"] != PE_MACHINE_AMD64:
        fail("raylib.dll is not x86-64")
    ok("raylib.dll: PE x86-64")
    embedded = formats.pe_icons(info)
    wanted = [image for _, _, image in formats.read_ico(ico.read_bytes())]
    if not embedded:
        fail("CookOffLive.exe has no icon group resource")
    if sorted(embedded) != sorted(wanted):
        fail(f"CookOffLive.exe's {len(embedded)} icon images differ from the game's icon")
    sizes = ", ".join(f"{w}" for w, _, _ in formats.read_ico(ico.read_bytes()))
    ok(f"CookOffLive.exe: icon group resource with the game's {len(embedded)} images ({sizes} px), byte for byte")


def check_mac(archive, ver, rid):
    app = "Cook-Off Live.app"
    arch = {"osx-arm64": "arm64", "osx-x64": "x86_64"}[rid]
    with zipfile.ZipFile(archive) as z:
        infos = {i.filename: i for i in z.infolist()}
        files = [n for n in infos if not n.endswith("/")]
        expect_files(files, [f"{app}/Contents/Info.plist", f"{app}/Contents/MacOS/CookOffLive",
                             f"{app}/Contents/MacOS/libraylib.dylib", f"{app}/Contents/Resources/CookOffLive.icns",
                             "README.txt"], archive.name)
        plist = plistlib.loads(z.read(f"{app}/Contents/Info.plist"))
        exe_info = infos[f"{app}/Contents/MacOS/{plist.get('CFBundleExecutable')}"]
        exe = z.read(exe_info)
        dylib = z.read(f"{app}/Contents/MacOS/libraylib.dylib")
        icns = z.read(f"{app}/Contents/Resources/{plist.get('CFBundleIconFile')}")
        lib_mode = infos[f"{app}/Contents/MacOS/libraylib.dylib"].external_attr >> 16
    missing = [k for k in REQUIRED_PLIST if k not in plist]
    if missing:
        fail(f"Info.plist lacks {missing}")
    if plist["CFBundleShortVersionString"] != ver or plist["CFBundleVersion"] != ver or plist["CFBundlePackageType"] != "APPL":
        fail(f"Info.plist versions {plist['CFBundleShortVersionString']}/{plist['CFBundleVersion']}, expected {ver}")
    ok("Info.plist: " + ", ".join(f"{k}={plist[k]}" for k in REQUIRED_PLIST))
    mode = exe_info.external_attr >> 16
    if exe_info.create_system != 3 or mode & 0o111 != 0o111:
        fail(f"CookOffLive's mode in the zip is {mode:o} (system {exe_info.create_system}): not executable")
    ok(f"CookOffLive: mode {mode:o} in the zip (executable bit kept); libraylib.dylib {lib_mode:o}")
    icons = formats.read_icns(icns)
    ok("CookOffLive.icns: " + ", ".join(f"{k.decode()} {formats.png_size(v)[0]} px" for k, v in icons.items()))
    try:
        found, signature = formats.macho_signature(exe)
    except ValueError as e:
        fail(f"CookOffLive: {e}")
    if found != arch:
        fail(f"CookOffLive is {found}, expected {arch}")
    ok(f"CookOffLive: Mach-O 64-bit {found}, {signature}")
    try:
        lib_arch, lib_signature = formats.macho_signature(dylib)
        ok(f"libraylib.dylib: {lib_arch}, {lib_signature}")
    except ValueError as e:
        # Apple silicon runs no unsigned code at all; an Intel Mac loads an unsigned library (Raylib's own build
        # for Intel comes unsigned, and nothing here can sign it).
        if arch == "arm64" or "no code signature" not in str(e):
            fail(f"libraylib.dylib: {e}")
        ok(f"libraylib.dylib: {e} (as Raylib ships it; Intel Macs load unsigned libraries)")


if __name__ == "__main__":
    check(sys.argv[1], Path(sys.argv[2]), sys.argv[3], sys.argv[4] if len(sys.argv) > 4 else "")
