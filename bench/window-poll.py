#!/usr/bin/env python3
"""Start-up seen from outside: starts a program and watches the X display every millisecond for its window.

    bench/window-poll.py [--timeout S] -- COMMAND ...

Prints one JSON line: seconds from starting the process to its window being mapped ("mapped") and to the
first frame in it that is not all black ("firstFrame"; eight rows across the window are read each time), then
lets the program run to its end. Needs DISPLAY (an Xvfb without a window manager: a program's window is a
child of the root). Reads libX11 through ctypes, so nothing is built or installed.
"""
import ctypes
import ctypes.util
import json
import subprocess
import sys
import time


class XWindowAttributes(ctypes.Structure):
    _fields_ = [("x", ctypes.c_int), ("y", ctypes.c_int), ("width", ctypes.c_int), ("height", ctypes.c_int),
                ("border_width", ctypes.c_int), ("depth", ctypes.c_int), ("visual", ctypes.c_void_p),
                ("root", ctypes.c_ulong), ("class_", ctypes.c_int), ("bit_gravity", ctypes.c_int),
                ("win_gravity", ctypes.c_int), ("backing_store", ctypes.c_int), ("backing_planes", ctypes.c_ulong),
                ("backing_pixel", ctypes.c_ulong), ("save_under", ctypes.c_int), ("colormap", ctypes.c_ulong),
                ("map_installed", ctypes.c_int), ("map_state", ctypes.c_int), ("all_event_masks", ctypes.c_long),
                ("your_event_mask", ctypes.c_long), ("do_not_propagate_mask", ctypes.c_long),
                ("override_redirect", ctypes.c_int), ("screen", ctypes.c_void_p)]


IS_VIEWABLE = 2
Z_PIXMAP = 2
ALL_PLANES = ctypes.c_ulong(~0 & 0xFFFFFFFFFFFFFFFF)

x = ctypes.CDLL(ctypes.util.find_library("X11"))
x.XOpenDisplay.restype = ctypes.c_void_p
x.XOpenDisplay.argtypes = [ctypes.c_char_p]
x.XDefaultRootWindow.restype = ctypes.c_ulong
x.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x.XQueryTree.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong),
                         ctypes.POINTER(ctypes.POINTER(ctypes.c_ulong)), ctypes.POINTER(ctypes.c_uint)]
x.XGetWindowAttributes.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(XWindowAttributes)]
x.XGetImage.restype = ctypes.c_void_p
x.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint,
                        ctypes.c_ulong, ctypes.c_int]
x.XDestroyImage = None  # a macro in Xlib; the image's own destroy function is called below
x.XFree.argtypes = [ctypes.c_void_p]
x.XSetErrorHandler.argtypes = [ctypes.c_void_p]


class XImage(ctypes.Structure):
    _fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int), ("format", ctypes.c_int),
                ("data", ctypes.POINTER(ctypes.c_ubyte)), ("byte_order", ctypes.c_int), ("bitmap_unit", ctypes.c_int),
                ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int), ("depth", ctypes.c_int),
                ("bytes_per_line", ctypes.c_int), ("bits_per_pixel", ctypes.c_int), ("red_mask", ctypes.c_ulong),
                ("green_mask", ctypes.c_ulong), ("blue_mask", ctypes.c_ulong), ("obdata", ctypes.c_void_p),
                ("create_image", ctypes.c_void_p), ("destroy_image", ctypes.CFUNCTYPE(ctypes.c_int, ctypes.c_void_p))]


# A window that goes away between two calls is not an error worth stopping for.
ERROR_HANDLER = ctypes.CFUNCTYPE(ctypes.c_int, ctypes.c_void_p, ctypes.c_void_p)(lambda d, e: 0)


def children(display, root):
    root_return, parent = ctypes.c_ulong(), ctypes.c_ulong()
    kids, count = ctypes.POINTER(ctypes.c_ulong)(), ctypes.c_uint()
    if not x.XQueryTree(display, root, ctypes.byref(root_return), ctypes.byref(parent), ctypes.byref(kids), ctypes.byref(count)):
        return []
    found = [kids[i] for i in range(count.value)]
    if kids:
        x.XFree(kids)
    return found


def shows_something(display, window, width, height):
    """Whether any of eight rows across the window holds a pixel that is not black."""
    for k in range(8):
        y = (2 * k + 1) * height // 16
        image = x.XGetImage(display, window, 0, y, width, 1, ALL_PLANES, Z_PIXMAP)
        if not image:
            return False
        img = ctypes.cast(image, ctypes.POINTER(XImage)).contents
        row = ctypes.string_at(img.data, img.bytes_per_line)
        img.destroy_image(image)
        if row.strip(b"\0"):
            return True
    return False


def main():
    args = sys.argv[1:]
    timeout = 30.0
    if args[:1] == ["--timeout"]:
        timeout, args = float(args[1]), args[2:]
    if args[:1] == ["--"]:
        args = args[1:]
    display = x.XOpenDisplay(None)
    if not display:
        sys.exit("window-poll: no X display (set DISPLAY)")
    x.XSetErrorHandler(ctypes.cast(ERROR_HANDLER, ctypes.c_void_p))
    root = x.XDefaultRootWindow(display)
    before = set(children(display, root))
    started = time.monotonic()
    process = subprocess.Popen(args, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    mapped = first = None
    attributes = XWindowAttributes()
    while first is None and process.poll() is None and time.monotonic() - started < timeout:
        for window in children(display, root):
            if window in before or not x.XGetWindowAttributes(display, window, ctypes.byref(attributes)):
                continue
            if attributes.map_state != IS_VIEWABLE:
                continue
            now = time.monotonic() - started
            mapped = mapped if mapped is not None else now
            if shows_something(display, window, attributes.width, attributes.height):
                first = time.monotonic() - started
                break
        time.sleep(0.001)
    process.wait()
    print(json.dumps({"mapped": mapped, "firstFrame": first, "exit": process.returncode}))


if __name__ == "__main__":
    main()
