namespace ContentPack;

/// <summary>One record of the meanings resource: the lower-case word and its meanings by part of speech.</summary>
public sealed class MeaningRecord
{
    public string Word = "";
    public List<PartOfSpeechMeaning> PartOfSpeechMeanings = [];
}
