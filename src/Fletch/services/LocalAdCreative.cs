using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Services;

// The made-up products the local network advertises; every name here is invented for this game.
public sealed record LocalAdCreative(string product, string emblem, string tagline, string callToAction, Color accent)
{
    public static IReadOnlyList<LocalAdCreative> All { get; } =
    [
        new("Kettlefern Mountain Tea", "KT", "Brewed slow, like a long afternoon on the ridge.", "Steep a cup", UIStyle.CashGreen),
        new("Skarnwold Trail Boots", "SW", "Ten thousand steps. Not one blister.", "Find your size", UIStyle.AlertRed),
        new("Quillmoss Camp Stove", "QM", "Hot soup at the summit in four minutes.", "Light it up", UIStyle.Rare),
    ];
}
