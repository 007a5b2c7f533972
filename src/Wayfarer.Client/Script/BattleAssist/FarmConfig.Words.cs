/*
 * Packs the settings into seven 32-bit words and reads them back. Pack and Unpack both walk the
 * list from Layout, so a change there affects both directions at once. Fields must not overlap,
 * because Pack joins them with OR, and moving one would misread words that are already stored.
 */
namespace Wayfarer.Client.Script;

// The packed form, which the server keeps as mission data.
internal sealed partial class FarmConfig
{
    public const int WordCount = 7;

    // Bits 1 to 5 of word 3 always hold 2.
    private const uint PotionWordTag = 2 << 1;

    public static FarmConfig Unpack(ReadOnlySpan<uint> words)
    {
        var config = new FarmConfig();
        // Each entry refers to one of config's own arrays, so writing to values fills config.
        foreach (var (values, index, word, bit, width) in config.Layout())
            values[index] = (int)((words[word] >> bit) & Mask(width));
        return config;
    }

    public uint[] Pack()
    {
        var words = new uint[WordCount];
        words[3] = PotionWordTag;
        foreach (var (values, index, word, bit, width) in Layout())
        {
            // A switch set to 2 would lose its only set bit in a one-bit field, so it is turned
            // into 1 first. Wider values are cut by the mask.
            int value = width == 1 ? Flag(values[index]) : values[index];
            words[word] |= ((uint)value & Mask(width)) << bit;
        }
        return words;
    }

    /// <summary>
    /// A width of 7 gives 127 and a width of 5 gives 31.
    /// </summary>
    private static uint Mask(int width) => (1u << width) - 1;

    private IEnumerable<(int[] Values, int Index, int Word, int Bit, int Width)> Layout() =>
        [
            .. Enumerable.Range(0, SkillCount).Select(i => (useSkill, i, 0, i, 1)),
            (useRecoverSkill, 0, 0, 17, 7),
            (useRecoverSkill, 1, 0, 24, 7),
            (useRecoverSkill, 2, 1, 0, 7),
            (usePotionT, 0, 3, 6, 5),
            (usePotionT, 1, 3, 11, 5),
            (usePotionT, 2, 3, 16, 5),
            (usePotionT, 3, 4, 14, 5),
            (usePotion, 0, 3, 21, 1),
            (usePotion, 1, 3, 22, 1),
            (usePotion, 2, 3, 23, 1),
            (usePotion, 3, 4, 19, 1),
            (usePotionC, 0, 3, 24, 7),
            (usePotionC, 1, 4, 0, 7),
            (usePotionC, 2, 4, 7, 7),
            (usePotionC, 3, 4, 20, 7),
            (usePetSkill, 0, 5, 0, 1),
            (usePetSkill, 1, 5, 1, 1),
            (usePetSkillC, 0, 5, 2, 7),
            (usePetSkillC, 1, 5, 9, 7),
            (usePetSkillT, 0, 5, 16, 1),
            (usePetSkillT, 1, 5, 17, 1),
            (useSwitch, 0, 6, 0, 1),
            (useSwitch, 1, 6, 1, 1),
        ];
}
