#!/usr/bin/env python3
"""Runs the game in a window of a chosen size under Xvfb, for screenshots of narrow and wide screens.

    dotnet build src/App          # first: this runs the game as last built, it does not build it
    tools/shot-at-size.py WIDTH HEIGHT -- <the game's own flags>

The game opens its window at 1280x720; this starts a private Xvfb of WIDTHxHEIGHT, waits for the game's
window and resizes it to fill that screen (the window is resizable and the game follows its size), then
waits for the game to stop. Give enough --frames for the resize to land before the frame you capture
(the resize lands within the first second or so). The X server picks a free display number itself
(-displayfd), so several runs at once, and other X servers on the machine, never share a display.
Needs Xvfb and libX11; nothing else.
"""
import ctypes
import ctypes.util
import os
import select
import subprocess
import sys
import time

REPO = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))


def start_xvfb(width, height):
    """Starts Xvfb on a display number it chooses and returns the process and that number."""
    read_end, write_end = os.pipe()
    try:
        xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(write_end), "-screen", "0", f"{width}x{height}x24", "-nolisten", "tcp"],
                                pass_fds=(write_end,), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    except FileNotFoundError:
        raise SystemExit("shot-at-size: Xvfb is not installed")
    finally:
        os.close(write_end)
    # The server writes the number once it takes connections; an empty read means it stopped first.
    text = b""
    deadline = time.time() + 30
    with os.fdopen(read_end, "rb") as numbers:
        while not text.endswith(b"\n") and time.time() < deadline:
            ready, _, _ = select.select([numbers], [], [], 0.5)
            if ready:
                chunk = os.read(numbers.fileno(), 16)
                if not chunk:
                    break
                text += chunk
    if not text.strip().isdigit():
        xvfb.terminate()
        xvfb.wait()
        raise SystemExit("shot-at-size: Xvfb did not start")
    return xvfb, int(text)


def main():
    args = sys.argv[1:]
    if len(args) < 2 or not args[0].isdigit() or not args[1].isdigit():
        raise SystemExit(__doc__)
    width, height = int(args[0]), int(args[1])
    game_args = args[2:]
    if game_args[:1] == ["--"]:
        game_args = game_args[1:]

    xvfb, display = start_xvfb(width, height)
    try:
        env = dict(os.environ, DISPLAY=f":{display}", LIBGL_ALWAYS_SOFTWARE="1")
        game = subprocess.Popen(["dotnet", "run", "--no-build", "--project", os.path.join(REPO, "src", "App"), "--"] + game_args,
                                env=env)
        x11 = ctypes.cdll.LoadLibrary(ctypes.util.find_library("X11") or "libX11.so.6")
        x11.XOpenDisplay.restype = ctypes.c_void_p
        x11.XDefaultRootWindow.restype = ctypes.c_ulong
        x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
        x11.XQueryTree.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong),
                                   ctypes.POINTER(ctypes.POINTER(ctypes.c_ulong)), ctypes.POINTER(ctypes.c_uint)]
        x11.XMoveResizeWindow.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint]
        x11.XFlush.argtypes = [ctypes.c_void_p]
        x11.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
        x11.XFree.argtypes = [ctypes.c_void_p]
        x11.XFetchName.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_char_p)]
        dpy = x11.XOpenDisplay(f":{display}".encode())
        if not dpy:
            raise SystemExit("cannot open the Xvfb display")
        root = x11.XDefaultRootWindow(dpy)
        resized = False
        deadline = time.time() + 60
        while game.poll() is None and not resized and time.time() < deadline:
            time.sleep(0.1)
            r, p = ctypes.c_ulong(), ctypes.c_ulong()
            children = ctypes.POINTER(ctypes.c_ulong)()
            count = ctypes.c_uint()
            if x11.XQueryTree(dpy, root, ctypes.byref(r), ctypes.byref(p), ctypes.byref(children), ctypes.byref(count)) and count.value:
                for i in range(count.value):
                    # The window library makes a hidden helper window first; only the titled one is the game's.
                    title = ctypes.c_char_p()
                    if x11.XFetchName(dpy, children[i], ctypes.byref(title)) and title.value == b"Mobu Garage":
                        x11.XMoveResizeWindow(dpy, children[i], 0, 0, width, height)
                        resized = True
                x11.XSync(dpy, 0)
                x11.XFree(children)
        code = game.wait()
        if not resized:
            print("shot-at-size: the game's window never appeared"
                  + (" (is it built? run dotnet build src/App first)" if code != 0 else ""), file=sys.stderr)
        sys.exit(code)
    finally:
        xvfb.terminate()
        xvfb.wait()


if __name__ == "__main__":
    main()
