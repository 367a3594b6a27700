#!/usr/bin/env python3
"""Runs the game in a window of a chosen size under Xvfb, for screenshots of narrow and wide screens.

    tools/shot-at-size.py WIDTH HEIGHT -- <the game's own flags>

The game opens its window at 1280x720; this starts a private Xvfb of WIDTHxHEIGHT, waits for the game's
window and resizes it to fill that screen (the window is resizable and the game follows its size), then
waits for the game to stop. Give enough --frames for the resize to land before the frame you capture
(the resize lands within the first second or so). Needs Xvfb and libX11; nothing else.
"""
import ctypes
import ctypes.util
import os
import subprocess
import sys
import time

REPO = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))


def free_display():
    for n in range(90, 200):
        if not os.path.exists(f"/tmp/.X11-unix/X{n}") and not os.path.exists(f"/tmp/.X{n}-lock"):
            return n
    raise SystemExit("no free X display number")


def main():
    args = sys.argv[1:]
    if len(args) < 2 or not args[0].isdigit() or not args[1].isdigit():
        raise SystemExit(__doc__)
    width, height = int(args[0]), int(args[1])
    game_args = args[2:]
    if game_args[:1] == ["--"]:
        game_args = game_args[1:]

    display = free_display()
    xvfb = subprocess.Popen(["Xvfb", f":{display}", "-screen", "0", f"{width}x{height}x24", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        time.sleep(0.5)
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
        if not resized:
            print("shot-at-size: the game's window never appeared", file=sys.stderr)
        sys.exit(game.wait())
    finally:
        xvfb.terminate()
        xvfb.wait()


if __name__ == "__main__":
    main()
