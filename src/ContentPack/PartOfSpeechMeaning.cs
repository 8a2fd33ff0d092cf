namespace ContentPack;

/// <summary>The meanings of a word for one part of speech, as the meanings resource stores them.</summary>
public sealed class PartOfSpeechMeaning
{
    public string PartOfSpeech = "";
    public List<string> MeaningList = [];
}
