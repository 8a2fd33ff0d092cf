namespace ContentPack;

/// <summary>The content tool. Verbs: "encipher --key KEY" and "decipher --key KEY" (standard input to standard output).</summary>
public static class Program
{
    private const string Usage = "usage: ContentPack encipher|decipher --key KEY  < input > output";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && CipherVerbs.Handles(args[0]))
            return CipherVerbs.Run(args, Console.In, Console.Out, Console.Error);
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
