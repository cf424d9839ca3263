/*
 * Reads pictures through TextureCache.Read straight from the content folder and checks the mipmap
 * count and the answer for a missing file.
 */
using Engine;
using Raylib_cs;

namespace Desktop.Tests.Drawing;

public sealed class PictureReadingTests
{
    [Theory]
    [InlineData("Pictures/menu_dusk_skyline.png")]
    [InlineData("Pictures/Story/story_walls.png")]
    public void A_picture_is_read_with_every_smaller_version_so_the_drawing_thread_only_uploads_it(string file)
    {
        var image = TextureCache.Read(Path.Combine(Paths.ContentPath, file));
        try
        {
            Assert.True(image.Width > 1 && image.Height > 1);
            // A full chain halves the longer side down to 1: for 1024 by 512 that is 1 + 10 = 11
            // levels.
            int levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(image.Width, image.Height)));
            Assert.Equal(levels, image.Mipmaps);
        }
        finally
        {
            // The pixels are native memory, which the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_missing_picture_reads_as_nothing_instead_of_failing()
    {
        var image = TextureCache.Read(Path.Combine(Paths.ContentPath, "Pictures", "no_such_picture.png"));
        Assert.Equal(0, image.Width);
    }
}
