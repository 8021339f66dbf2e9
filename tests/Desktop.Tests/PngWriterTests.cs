/*
 * Checks PngWriter by decoding its output with StbImageSharp, an independent reader, and comparing
 * pixels. The input is RGBA with four bytes a pixel and the file holds RGB with three, so the
 * comparison walks the two arrays with different strides. Refused input and saving to a path are
 * tested apart.
 */
using StbImageSharp;
using Vanta.Desktop.Hosting;

namespace Vanta.Desktop.Tests;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(540, 960)]
    public void A_screenshot_reads_back_as_the_same_opaque_pixels(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // Red varies by pixel, green by row and blue runs backwards, so swapped channels or
            // shifted rows would show. The byte casts simply wrap.
            rgba[i * 4] = (byte)(i * 7);
            rgba[i * 4 + 1] = (byte)(i / width * 3);
            rgba[i * 4 + 2] = (byte)(255 - i % 256);
            rgba[i * 4 + 3] = (byte)(i % 3 == 0 ? 0 : 255); // alpha never reaches the file
        }
        using var file = new MemoryStream();

        PngWriter.Write(file, width, height, rgba);

        var image = ImageResult.FromMemory(file.ToArray(), ColorComponents.Default);
        Assert.Equal((width, height, ColorComponents.RedGreenBlue), (image.Width, image.Height, image.SourceComp));
        for (var i = 0; i < width * height; i++)
            Assert.Equal((rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2]), (image.Data[i * 3], image.Data[i * 3 + 1], image.Data[i * 3 + 2]));
    }

    [Theory]
    [InlineData(4, 4, 63, "fewer pixels than width x height")]
    [InlineData(0, 4, 0, "a picture needs a positive size, got 0 x 4")]
    public void Too_few_pixels_or_no_size_is_refused(int width, int height, int bytes, string message)
    {
        // A 4 x 4 picture needs 64 bytes, so 63 is one short. For 0 x 4 an empty buffer is long
        // enough, so only the size check can refuse it.
        var error = Assert.Throws<ArgumentException>(() => PngWriter.Write(Stream.Null, width, height, new byte[bytes]));
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Saving_to_a_path_makes_its_folder()
    {
        // The unique name guarantees that neither the folder nor its shots subfolder exists before
        // the write.
        var folder = Path.Combine(Path.GetTempPath(), "vanta-png-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "shots", "a.png");
            PngWriter.Write(path, 2, 2, new byte[16]);
            Assert.Equal((2, 2), (PngFile.Read(path).Width, PngFile.Read(path).Height));
        }
        finally { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
    }
}
