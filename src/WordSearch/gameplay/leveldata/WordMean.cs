namespace Tessavel;

/// <summary>A word and its meanings, one display line each.</summary>
public class WordMean
{
    public string word = "";

    public List<string> means = new();
}
