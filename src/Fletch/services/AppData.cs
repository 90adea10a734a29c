namespace Fletch.Services;

// The cross-promotion document: one featured app and a list, by the keys the document uses.
public sealed class AppData
{
    public int ver { get; set; }
    public MainData? mainData { get; set; }
    public List<NormalData> normalDatas { get; set; } = new();

    public class MainData
    {
        public string package { get; set; } = "";
        public string title { get; set; } = "";
        public string desc { get; set; } = "";
        public string icon { get; set; } = "";
        public string iconLocalFileName { get; set; } = "";

        [Newtonsoft.Json.JsonIgnore] public bool installed { get; set; }
    }

    public sealed class NormalData : MainData
    {
        public bool newUpdate { get; set; }
    }
}
