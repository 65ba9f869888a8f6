"""Reads what an X display shows, through libX11 (installed with Xvfb), as rows of RGB bytes."""
import ctypes
import ctypes.util


class _Image(ctypes.Structure):
    _fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int), ("format", ctypes.c_int),
                ("data", ctypes.POINTER(ctypes.c_ubyte)), ("byte_order", ctypes.c_int), ("bitmap_unit", ctypes.c_int),
                ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int), ("depth", ctypes.c_int),
                ("bytes_per_line", ctypes.c_int), ("bits_per_pixel", ctypes.c_int)]


_x = ctypes.CDLL(ctypes.util.find_library("X11") or "libX11.so.6")
_x.XOpenDisplay.restype = ctypes.c_void_p
_x.XOpenDisplay.argtypes = [ctypes.c_char_p]
_x.XDefaultRootWindow.restype = ctypes.c_ulong
_x.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
_x.XGetImage.restype = ctypes.POINTER(_Image)
_x.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint,
                         ctypes.c_ulong, ctypes.c_int]
_x.XFree.argtypes = [ctypes.c_void_p]
_x.XCloseDisplay.argtypes = [ctypes.c_void_p]
_ALL_PLANES, _Z_PIXMAP = 0xFFFFFFFF, 2


def grab(display_name, x, y, width, height):
    """The area as a list of rows, each width * 3 bytes of RGB (24-bit TrueColor displays)."""
    display = _x.XOpenDisplay(display_name.encode())
    if not display:
        raise RuntimeError(f"cannot open display {display_name}")
    try:
        image = _x.XGetImage(display, _x.XDefaultRootWindow(display), x, y, width, height, _ALL_PLANES, _Z_PIXMAP)
        if not image:
            raise RuntimeError("XGetImage failed")
        img = image.contents
        if img.bits_per_pixel != 32:
            raise RuntimeError(f"{img.bits_per_pixel} bits a pixel: only 32 is read")
        data = ctypes.string_at(img.data, img.bytes_per_line * img.height)
        rows = []
        for row in range(height):
            line = data[row * img.bytes_per_line:row * img.bytes_per_line + width * 4]
            # BGRX in memory on a little-endian TrueColor screen.
            rgb = bytearray(width * 3)
            rgb[0::3], rgb[1::3], rgb[2::3] = line[2::4], line[1::4], line[0::4]
            rows.append(bytes(rgb))
        _x.XFree(img.data)
        _x.XFree(image)
        return rows
    finally:
        _x.XCloseDisplay(display)
