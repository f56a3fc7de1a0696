/*
 * Collects the characters a TrueType font can draw by walking its raw bytes. CodePoints finds the
 * cmap table through the font's table directory, picks its Unicode subtables and lets the format 4
 * and format 12 readers add to one shared set, so a character in several subtables counts once.
 * Positions are absolute indexes into the font array, and reads past its end throw.
 */
using System.Buffers.Binary;

namespace Plonkwade.Tests.Hud;

/// <summary>Reads the Unicode code points a TrueType font maps to glyphs (cmap formats 4 and 12).</summary>
internal static class TrueTypeCmap
{
    /// <summary>Every code point that a Unicode subtable of the font maps to a glyph other than .notdef.</summary>
    public static HashSet<int> CodePoints(byte[] font)
    {
        var cmap = FindTable(font, "cmap");
        var result = new HashSet<int>();
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            // Records of 8 bytes follow a 4-byte header: platform, encoding, then a 32-bit offset
            // counted from the start of cmap.
            var record = cmap + 4 + (i * 8);
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the 16-bit
            // range and 10 all of Unicode.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }

            var subtable = cmap + (int)U32(font, record + 4);
            // Subtables in other formats add nothing and raise no error.
            switch (U16(font, subtable))
            {
                case 4:
                    ReadFormat4(font, subtable, result);
                    break;
                case 12:
                    ReadFormat12(font, subtable, result);
                    break;
            }
        }

        return result;
    }

    private static int FindTable(byte[] font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            // The directory starts after a 12-byte header, with 16 bytes per table: the tag first
            // and the table's offset at byte 8.
            var record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (int)U32(font, record + 8);
            }
        }

        throw new InvalidDataException($"the font has no {tag} table");
    }

    private static void ReadFormat4(byte[] font, int table, HashSet<int> result)
    {
        // The font stores twice the segment count, hence the halving.
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var start = U16(font, starts + (s * 2));
            var end = U16(font, ends + (s * 2));
            var delta = U16(font, deltas + (s * 2));
            var rangeOffsetAt = rangeOffsets + (s * 2);
            var rangeOffset = U16(font, rangeOffsetAt);
            // The closing segment ends at 0xFFFF, which is not a character. As c is an int,
            // passing that value cannot wrap it round.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The delta works modulo 65536, so a large one subtracts: 65 + 65476 = 65541,
                    // which leaves glyph 5.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the position of its own entry in the font, not from
                    // the start of the table.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + ((c - start) * 2));
                    // Zero means no glyph and must stay zero; adding the delta would make a
                    // missing character look mapped.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    result.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(byte[] font, int table, HashSet<int> result)
    {
        var groups = U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            // Groups of 12 bytes follow a 16-byte header: first character, last character and
            // first glyph.
            var group = table + 16 + (int)(g * 12);
            var start = U32(font, group);
            var end = U32(font, group + 4);
            var firstGlyph = U32(font, group + 8);
            for (var c = start; c <= end; c++)
            {
                // Glyphs rise in step with the characters, so a group starting at glyph 0 loses
                // only its first character.
                if (firstGlyph + (c - start) != 0)
                {
                    result.Add((int)c);
                }
            }
        }
    }

    /// <summary>
    /// TrueType numbers are big-endian whatever the machine's own byte order.
    /// </summary>
    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
}
