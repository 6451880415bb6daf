using Raylib_cs;
using Tessavine.Engine.Platform;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Tessavine.Engine.Raylib;

/// <summary>A picture in plain RGBA bytes, top row first: a frame read back from the window, or a PNG read from disk.</summary>
public sealed class FrameImage
{
    public FrameImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width}x{Height} picture.");
        }

        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Writes the picture as a PNG, making the folder if needed; an existing file is replaced.</summary>
    public unsafe void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // raylib picks the encoder by extension; anything but ".png" would silently write another format.
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"A screenshot must be a .png file: {LogText.Quote(full)}.", nameof(path));
        }

        fixed (byte* data = Rgba)
        {
            var image = new RlImage
            {
                Data = data,
                Width = Width,
                Height = Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (!Rl.ExportImage(image, full))
            {
                throw new IOException($"Could not write the PNG {LogText.Quote(full)}.");
            }
        }
    }

    /// <summary>Reads a PNG (or any picture raylib decodes); an unreadable file is an error that names it.</summary>
    public static unsafe FrameImage LoadPng(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"No picture at {LogText.Quote(path)}.", path);
        }

        var image = Rl.LoadImage(path);
        if (!Rl.IsImageValid(image))
        {
            throw new InvalidDataException($"{LogText.Quote(path)} is not a picture raylib can read.");
        }

        try
        {
            return FromRaylib(ref image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>Copies a raylib image (converted to RGBA8 in place when it is not).</summary>
    internal static unsafe FrameImage FromRaylib(ref RlImage image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        return new FrameImage(image.Width, image.Height, bytes);
    }
}
