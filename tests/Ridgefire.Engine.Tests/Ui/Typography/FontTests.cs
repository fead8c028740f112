/*
 * Covers the path from font files to drawn glyphs: extracting one face from a collection, reading
 * fontconfig's answer, choosing a face per character, measuring advances and filling glyph
 * atlases. The collection test builds its bytes by hand, while the tests on Fonts.regular depend
 * on installed fonts.
 */
using System.Buffers.Binary;
using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Engine.Tests.Ui.Typography;

public class FontTests
{
    [Fact]
    public void Face_of_a_collection_gets_its_table_directory_at_the_start()
    {
        // A collection of two faces; the second face's directory lists one table at offset 60.
        var data = new byte[80];
        "ttcf"u8.CopyTo(data);
        // Header fields are big-endian: the face count at 8, then one directory offset per face,
        // 20 and 32.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 20);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), 32);
        // The second face's directory has a 12-byte head, so its first table record starts at 44
        // and that record's offset field is at 52.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(32), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(36), 1);
        "glyf"u8.CopyTo(data.AsSpan(44));
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(52), 60);
        data[60] = 0xAB;
        var face = TrueTypeCollection.ExtractFace(data, 1);
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        Assert.Equal("glyf"u8.ToArray(), face[12..16]);
        // Table offsets count from the start of the file, so moving the directory to the front
        // leaves 60 valid and the table data in place.
        Assert.Equal(60u, BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(20)));
        Assert.Equal(0xAB, face[60]);
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(data, 2));
    }

    [Theory]
    [InlineData("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc:0")]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf:0")]
    public void Fontconfig_answer_is_read_as_file_and_face(string answer)
    {
        var path = answer[..answer.LastIndexOf(':')];
        var parsed = FontLocator.ParseFileAndIndex(answer);
        // The expected value depends on the machine: where the font is not installed, the parser
        // must return null, and only that branch is exercised.
        Assert.Equal(File.Exists(path) ? new FontFile(path, 0) : null, parsed);
    }

    [Fact]
    public void Interface_font_covers_all_eight_languages()
    {
        // Needs fontconfig, fonts-dejavu-core and fonts-wqy-microhei, which the CI script installs.
        var font = Fonts.regular;
        // The last three are joined Arabic forms, since shaped text asks the font for these and
        // not for the base letters.
        foreach (var c in "AzÉéñßÀ€ЖжДд中文设置\uFE8F\uFEFB\uFEE1")
        {
            Assert.True(font.Covers(c), $"no face of {font.name} draws U+{(int)c:X4}");
        }
        Assert.True(font.faceCount >= 2, "the Chinese face was not found");
        Assert.NotEqual(0, font.FaceIndexFor('中'));
        Assert.Equal(0, font.FaceIndexFor('A'));
    }

    [Fact]
    public void Advances_scale_with_the_size_and_wide_letters_are_wider()
    {
        var font = Fonts.regular;
        Assert.Equal(2f * font.Advance('W', 20f), font.Advance('W', 40f), 3);
        Assert.True(font.Advance('W', 20f) > font.Advance('i', 20f));
        Assert.True(font.Advance('中', 20f) > 15f, "a Chinese character is about as wide as the line is high");
    }

    [Fact]
    public void No_break_spaces_are_as_wide_as_spaces_and_narrow_ones_narrower()
    {
        var font = Fonts.regular;
        var space = font.Advance(' ', 40f);

        // Without this, a font giving zero for both kinds of space would pass the next check.
        Assert.True(space > 0f);
        Assert.Equal(space, font.Advance('\u00A0', 40f), 3);
        Assert.InRange(font.Advance('\u202F', 40f), space * 0.5f, space * 0.7f);
    }

    [Fact]
    public void Atlas_adds_new_characters_and_outlined_glyphs_are_bigger()
    {
        var face = Fonts.regular.GetFace(0);
        var plain = face.GetAtlas(24, 0);
        plain.Prepare("Hello");
        // Taken after the first Prepare: Hell adds no new letter and must leave the version alone,
        // while new Cyrillic letters must raise it.
        var version = plain.version;
        Assert.True(plain.TryGet('H', out var h) && h.width > 5 && h.height > 10);
        plain.Prepare("Hell");
        Assert.Equal(version, plain.version);
        plain.Prepare("Жук");
        Assert.True(plain.version > version && plain.TryGet('Ж', out _));
        var outlined = face.GetAtlas(24, 2);
        outlined.Prepare("H");
        Assert.True(outlined.TryGet('H', out var ho));
        // An outline of 2 pixels adds 2 on each side: 4 to both dimensions, with the left edge 2
        // further left.
        Assert.Equal((h.width + 4, h.height + 4, h.offsetX - 2), (ho.width, ho.height, ho.offsetX));
    }
}
