/*
 * Copies a camera's frame into one texture that the builder keeps, and can encode that texture as
 * JPEG, PNG or TGA. CamCapture first takes a picture through CamCapture2Texture, then picks the
 * encoder by the stored format. The texture is made anew whenever the camera or format is set;
 * between such resets each capture overwrites the pixels of the one before, so a caller must use a
 * returned texture before the next.
 */
using System.Buffers.Binary;

namespace Velka.Shell;

/// <summary>Takes pictures through a camera, also through one whose node is switched off.</summary>
public sealed class PhotoGraphBuilder
{
    private const int TgaHeaderBytes = 18;
    private const int TgaPixelBytes = 4;

    private Camera _camera;
    private ImageFormat _format;
    private Texture _image = null!;

    public PhotoGraphBuilder(Camera camera, ImageFormat format)
    {
        (_camera, _format) = (camera, format);
        // Reads the camera's output size, so the camera field must be set before this call.
        ResetImage();
    }

    public enum ImageFormat
    {
        JPG,
        TGA,
        PNG,
    }

    public void SetImageFormat(ImageFormat format)
    {
        _format = format;
        ResetImage();
    }

    /// <summary>Call this again after the camera's target has changed: the picture keeps its size until then.</summary>
    public void SetCamera(Camera camera)
    {
        _camera = camera;
        ResetImage();
    }

    public void ResetImage()
    {
        GetTextureSize(out var width, out var height);
        _image = new Texture(width, height);
    }

    public void GetTextureSize(out int width, out int height) =>
        (width, height) = ((int)_camera.OutputSize.X, (int)_camera.OutputSize.Y);

    /// <summary>The builder's one picture, taken anew; null when it could not be.</summary>
    public Texture? CamCapture2Texture()
    {
        if (!_camera.IsAlive())
        {
            DebugUtil.LogError("The camera to take a picture with is gone.");
            return null;
        }

        // Remembered so that the finally block can put the node back as it was, whether the
        // capture succeeds or throws.
        var wasActive = _camera.Node.ActiveSelf;
        try
        {
            _camera.Node.SetActive(true);
            var frame = _camera.Capture();
            _image.CopyFrom(frame);
            frame.Release();
            return _image;
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error);
            return null;
        }
        finally
        {
            _camera.Node.SetActive(wasActive);
        }
    }

    public byte[]? CamCapture() => CamCapture2Texture() is not { } image ? null : _format switch
    {
        ImageFormat.JPG => image.EncodeJpeg(),
        ImageFormat.TGA => EncodeTga(image),
        ImageFormat.PNG => image.EncodePng(),
        _ => null,
    };

    private static byte[] EncodeTga(Texture image)
    {
        const byte TrueColor = 2;
        const byte TopDownWithAlpha = 0x28;
        var pixels = image.GetPixels();
        // The header plus four bytes a pixel: a 2 by 2 picture takes 18 + 16 = 34 bytes.
        var file = new byte[TgaHeaderBytes + (pixels.Length * TgaPixelBytes)];
        (file[2], file[16], file[17]) = (TrueColor, TgaPixelBytes * 8, TopDownWithAlpha);
        // Width and height are 16-bit fields at bytes 12 and 14, so neither side may exceed 65535.
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(12), (ushort)image.Width);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(14), (ushort)image.Height);
        for (var i = 0; i < pixels.Length; i++)
        {
            // Written low byte first, an ARGB value lands as blue, green, red, alpha, the order
            // TGA expects.
            BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(TgaHeaderBytes + (i * TgaPixelBytes)), pixels[i].Argb);
        }

        return file;
    }
}
