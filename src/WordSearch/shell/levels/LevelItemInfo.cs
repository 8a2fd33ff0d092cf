using System.Globalization;

namespace Tessavel.Data;

/// <summary>One chapter row's data: its title, its range of level numbers and each level's number and tip.</summary>
public sealed class LevelItemInfo
{
    /// <summary>A level of the chapter: its index, its "number: tip" line and its number alone (a locked level shows only that).</summary>
    public sealed class TipsInfo(int level, string tips)
    {
        public int level { get; } = level;
        public string tips { get; } = tips;
        public string number { get; } = (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Between the first and the last number of a range: an en dash.</summary>
    public const string RangeDash = "\u2013";

    public int index { get; }
    public string title { get; }
    public string titleLevel { get; }
    public TipsInfo[] genesis { get; }
    public bool isExpand { get; set; }

    /// <summary>
    /// Chapter <paramref name="index"/> of <paramref name="levelCount"/> levels, its tips read from
    /// <paramref name="tips"/> (one per level index; a level without one shows its number alone).
    /// </summary>
    public LevelItemInfo(int index, int levelCount, string chapterText, IReadOnlyList<string> tips, bool isExpand)
    {
        this.index = index;
        title = chapterText + " " + (index + 1).ToString(CultureInfo.InvariantCulture);
        titleLevel = (index * levelCount + 1).ToString(CultureInfo.InvariantCulture) + RangeDash +
            ((index + 1) * levelCount).ToString(CultureInfo.InvariantCulture);
        genesis = new TipsInfo[levelCount];
        for (int i = 0; i < levelCount; i++)
        {
            int level = index * levelCount + i;
            string number = (level + 1).ToString(CultureInfo.InvariantCulture);
            genesis[i] = new TipsInfo(level, level < tips.Count ? number + ": " + tips[level] : number);
        }
        this.isExpand = isExpand;
    }
}
