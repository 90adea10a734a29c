namespace Fletch.Engine.Hosting;

/// <summary>The device's language, from the current culture.</summary>
public enum SystemLanguage
{
    /// <summary>Not one of the listed languages.</summary>
    Unknown = 0,
    /// <summary>Korean.</summary>
    Korean,
    /// <summary>English.</summary>
    English,
    /// <summary>Japanese.</summary>
    Japanese,
    /// <summary>Chinese without a script.</summary>
    Chinese,
    /// <summary>Chinese in simplified script.</summary>
    ChineseSimplified,
    /// <summary>Chinese in traditional script.</summary>
    ChineseTraditional,
    /// <summary>Vietnamese.</summary>
    Vietnamese,
    /// <summary>Thai.</summary>
    Thai,
    /// <summary>Russian.</summary>
    Russian,
    /// <summary>Indonesian.</summary>
    Indonesian,
    /// <summary>Spanish.</summary>
    Spanish,
    /// <summary>Portuguese.</summary>
    Portuguese,
    /// <summary>German.</summary>
    German,
    /// <summary>Turkish.</summary>
    Turkish,
    /// <summary>French.</summary>
    French,
    /// <summary>Italian.</summary>
    Italian,
    /// <summary>Hindi.</summary>
    Hindi,
    /// <summary>Malay.</summary>
    Malay,
    /// <summary>Arabic.</summary>
    Arabic,
    /// <summary>Dutch.</summary>
    Dutch,
    /// <summary>Polish.</summary>
    Polish,
}
