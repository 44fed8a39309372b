using System.Runtime.InteropServices;
using Ringmoor.Utility.Imaging;

namespace Ringmoor.Utility.Desktop;

/// <summary>The Windows graphics calls that a capture needs.</summary>
public static class GDI32
{
    const string Library = "gdi32.dll";

    /// <summary>The raster operation that copies the source as it is.</summary>
    public const int SRCCOPY = 0x00CC0020;

    [DllImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool BitBlt(
        nint hObject,
        int nXDest,
        int nYDest,
        int nWidth,
        int nHeight,
        nint hObjectSource,
        int nXSrc,
        int nYSrc,
        int dwRop
    );

    [DllImport(Library)]
    public static extern nint CreateCompatibleBitmap(nint hDC, int nWidth, int nHeight);

    [DllImport(Library)]
    public static extern nint CreateCompatibleDC(nint hDC);

    [DllImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool DeleteDC(nint hDC);

    [DllImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool DeleteObject(nint hObject);

    [DllImport(Library)]
    public static extern nint SelectObject(nint hDC, nint hObject);

    /// <summary>Reads a bitmap's pixels as 32-bit BGRA rows, for turning a capture into an image.</summary>
    [DllImport(Library)]
    internal static extern int GetDIBits(
        nint hdc,
        nint hbmp,
        uint uStartScan,
        uint cScanLines,
        [Out] byte[] lpvBits,
        ref BitmapInfoHeader lpbi,
        uint uUsage
    );

    [StructLayout(LayoutKind.Sequential)]
    internal struct BitmapInfoHeader
    {
        public int biSize,
            biWidth,
            biHeight;
        public short biPlanes,
            biBitCount;
        public int biCompression,
            biSizeImage,
            biXPelsPerMeter,
            biYPelsPerMeter,
            biClrUsed,
            biClrImportant;
    }
}

/// <summary>The Windows window calls that a capture needs.</summary>
public static class User32
{
    const string Library = "user32.dll";

    [StructLayout(LayoutKind.Sequential)]
    public struct RECT
    {
        public int left,
            top,
            right,
            bottom;
    }

    [DllImport(Library)]
    public static extern nint GetDesktopWindow();

    [DllImport(Library)]
    public static extern nint GetWindowDC(nint hWnd);

    [DllImport(Library)]
    public static extern nint ReleaseDC(nint hWnd, nint hDC);

    [DllImport(Library)]
    public static extern nint GetWindowRect(nint hWnd, ref RECT rect);
}

/// <summary>Grabs the picture of the desktop or of one window. Windows only: elsewhere there is no such call.</summary>
public static class ScreenCapture
{
    public static Bitmap TakeScreenShot() => TakeScreenShot(User32.GetDesktopWindow());

    public static Bitmap TakeScreenShot(nint handle)
    {
        if (!OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("Screen capture needs the Windows graphics calls.");
        var hdcSrc = User32.GetWindowDC(handle);
        var rect = new User32.RECT();
        User32.GetWindowRect(handle, ref rect);
        var (width, height) = (rect.right - rect.left, rect.bottom - rect.top);
        var hdcDest = GDI32.CreateCompatibleDC(hdcSrc);
        var hBitmap = GDI32.CreateCompatibleBitmap(hdcSrc, width, height);
        var hOld = GDI32.SelectObject(hdcDest, hBitmap);
        GDI32.BitBlt(hdcDest, 0, 0, width, height, hdcSrc, 0, 0, GDI32.SRCCOPY);
        GDI32.SelectObject(hdcDest, hOld);
        var image = ToBitmap(hdcDest, hBitmap, width, height);
        GDI32.DeleteDC(hdcDest);
        User32.ReleaseDC(handle, hdcSrc);
        GDI32.DeleteObject(hBitmap);
        return image;
    }

    static Bitmap ToBitmap(nint hdc, nint hBitmap, int width, int height)
    {
        var header = new GDI32.BitmapInfoHeader
        {
            biSize = Marshal.SizeOf<GDI32.BitmapInfoHeader>(),
            biWidth = width,
            biHeight = -height,
            biPlanes = 1,
            biBitCount = 32,
        };
        var bgra = new byte[width * height * 4];
        GDI32.GetDIBits(hdc, hBitmap, 0, (uint)height, bgra, ref header, 0);
        var bitmap = new Bitmap(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var at = (y * width + x) * 4;
            bitmap.SetPixel(x, y, new Color(255, bgra[at + 2], bgra[at + 1], bgra[at]));
        }
        return bitmap;
    }
}
