using System.Reflection;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell.Themes;

/// <summary>
/// The five themes as the content and the configuration give them: a change of theme re-skins a built view by
/// matching values, so in every theme a colour or a sprite must name the same entries of the skin; every UI set holds
/// the same sprites; the configuration, the palettes and the effects' colour tables agree on five themes.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ThemeSkinTests
{
    private static readonly PropertyInfo[] ColorRoles = Roles(typeof(Color));
    private static readonly PropertyInfo[] SpriteRoles = Roles(typeof(string)).Where(p => p.Name != nameof(Palette.BackgroundSprite)).ToArray();

    public static TheoryData<string, string> PairsOfThemes()
    {
        var names = new[] { "Sky", "Meadow", "Ember", "Dusk", "Candy" };
        var data = new TheoryData<string, string>();
        foreach (var a in names)
            foreach (var b in names)
                if (a != b) data.Add(a, b);
        return data;
    }

    private static Palette Named(string name) => Palette.Themes[Array.IndexOf(new[] { "Sky", "Meadow", "Ember", "Dusk", "Candy" }, name)];

    /// <summary>
    /// Two roles of a theme that share a colour (or a sprite) share it in every other theme, so a view re-skinned by
    /// value takes the role it was built with; and the re-skin takes every role's colour to its colour in the new theme.
    /// </summary>
    [Theory]
    [MemberData(nameof(PairsOfThemes))]
    public void AValueOfOneThemeNamesTheSameRolesInEveryOther(string from, string to)
    {
        var a = Named(from);
        var b = Named(to);
        var clashes = new List<string>();
        foreach (var p in ColorRoles)
            foreach (var q in ColorRoles)
            {
                if (string.CompareOrdinal(p.Name, q.Name) >= 0) continue;
                if (Rgb(p.GetValue(a)) == Rgb(q.GetValue(a)) && Rgb(p.GetValue(b)) != Rgb(q.GetValue(b))) clashes.Add($"{p.Name} and {q.Name}");
            }
        foreach (var p in SpriteRoles)
            foreach (var q in SpriteRoles)
            {
                if (string.CompareOrdinal(p.Name, q.Name) >= 0) continue;
                if (Equals(p.GetValue(a), q.GetValue(a)) && !Equals(p.GetValue(b), q.GetValue(b))) clashes.Add($"{p.Name} and {q.Name}");
            }
        Assert.True(clashes.Count == 0, $"{from} to {to}: one value, two roles: " + string.Join(", ", clashes));

        using var host = HeadlessHost.CreateTemporary(TestGame.CommittedContent);
        var change = new SkinChange(new Skin { Palette = a }, new Skin { Palette = b });
        foreach (var role in ColorRoles)
        {
            var before = (Color)role.GetValue(a)!;
            var after = (Color)role.GetValue(b)!;
            Assert.True(Rgb(change.Map(before)) == Rgb(after), $"{from} to {to}: {role.Name} #{before.ToHex()} became #{change.Map(before).ToHex()}, not #{after.ToHex()}");
        }
    }

    [Fact]
    public void EveryUiSetHoldsTheSameSpritesAndEveryThemeItsPictures()
    {
        var resources = Path.Combine(TestGame.CommittedContent, "Resources");
        var sets = Directory.GetDirectories(Path.Combine(resources, "Themes", "UI")).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(Enumerable.Range(0, Palette.Themes.Length).Select(i => "UI" + i), sets.Select(Path.GetFileName));
        foreach (var set in sets)
        {
            var names = Directory.GetFiles(set, "*.png").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
            Assert.Equal(Palette.SetSprites.Order(StringComparer.Ordinal), names);
        }
        for (int i = 0; i < Palette.Themes.Length; i++)
        {
            var palette = Palette.Themes[i];
            var keys = new[] { palette.ButtonSprite, palette.PillSprite, palette.CircleButtonSprite, palette.PanelSprite, palette.TileSprite,
                palette.DialogSprite, palette.DialogHeaderSprite, palette.BoardSprite, palette.BadgeSprite, palette.PlateSprite };
            Assert.All(keys, k => Assert.StartsWith(Palette.SetFolder(i) + "/", k));
            Assert.True(File.Exists(Path.Combine(resources, palette.BackgroundSprite + ".png")), palette.BackgroundSprite);
            Assert.True(File.Exists(Path.Combine(resources, Palette.ThumbnailOf(i) + ".png")), Palette.ThumbnailOf(i));
        }
    }

    /// <summary>Five themes, five colours, and the light sweep's and the congratulation trail's five-entry tables.</summary>
    [Fact]
    public void TheConfigurationThePalettesAndTheColourTablesAgreeOnFiveThemes()
    {
        var theme = TestGame.CommittedConfig.theme;
        Assert.Equal(5, theme.themeInfos.Length);
        Assert.Equal(theme.themeInfos.Length, theme.themeColors.Length);
        Assert.Equal(theme.themeColors.Length, LightSweep.themeColors.Count);
        Assert.Equal(theme.themeColors.Length, Tessavel.Animation.CongratsQuads.themeColors.Count);
        Assert.Equal(theme.themeInfos.Length, Palette.Themes.Length);
        Assert.All(theme.themeInfos, t => Assert.InRange(t.indexTheme, 0, Palette.Themes.Length - 1));
        Assert.Equal(0, theme.themeInfos[theme.defaultTheme].themePrice);
        Assert.All(theme.themeInfos.Skip(1), t => Assert.True(t.themePrice > 0, t.themeName));
    }

    private static int Rgb(object? value)
    {
        var c = (Color)value!;
        return ((int)MathF.Round(c.r * 255) << 16) | ((int)MathF.Round(c.g * 255) << 8) | (int)MathF.Round(c.b * 255);
    }

    private static PropertyInfo[] Roles(Type type) =>
        typeof(Palette).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.PropertyType == type && p.GetIndexParameters().Length == 0).ToArray();
}
