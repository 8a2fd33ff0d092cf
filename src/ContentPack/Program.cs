namespace ContentPack;

/// <summary>
/// The content tool. Verbs: "build" turns content-src/ into the game's content under src/WordSearch/Content/; "art" draws the sprites and synthesises the sounds
/// ("art --sheet FILE" only writes a contact sheet of every sprite, to look at, as FILE-1.png, FILE-2.png, ...);
/// "encipher --key KEY" and "decipher --key KEY" run the level-text cipher from standard input to standard output.
/// </summary>
public static class Program
{
    private const string Usage = "usage: ContentPack build [--root REPOSITORY]\n       ContentPack art [--sheet FILE]\n       ContentPack encipher|decipher --key KEY  < input > output";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && CipherVerbs.Handles(args[0]))
            return CipherVerbs.Run(args, Console.In, Console.Out, Console.Error);
        if (args.Length is 1 or 3 && args[0] == "art" && (args.Length == 1 || args[1] == "--sheet"))
        {
            try
            {
                var layout = new ContentLayout(RepositoryRoot.Find(Directory.GetCurrentDirectory()));
                if (args.Length == 3)
                {
                    var pages = Art.ContactSheet.Draw(Art.GameArt.Sprites(layout), Path.Combine(layout.Fonts, Art.GameArt.TitleFontFile));
                    for (int i = 0; i < pages.Count; i++)
                    {
                        File.WriteAllBytes(Path.ChangeExtension(args[2], null) + $"-{i + 1}.png", pages[i]);
                    }
                    return 0;
                }
                Art.GameArt.Write(layout, Console.Out);
                return 0;
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                Console.Error.WriteLine("ContentPack: " + e.Message);
                return 1;
            }
        }
        if (args.Length == 0 || args[0] != "build")
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        string root;
        if (args.Length == 3 && args[1] == "--root")
        {
            root = RepositoryRoot.Find(args[2]);
        }
        else if (args.Length == 1)
        {
            root = RepositoryRoot.Find(Directory.GetCurrentDirectory());
        }
        else
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        try
        {
            new ContentBuilder(new ContentLayout(root), Console.Out).Build();
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or ArgumentException or Newtonsoft.Json.JsonException)
        {
            Console.Error.WriteLine("ContentPack: " + e.Message);
            return 1;
        }
    }
}
