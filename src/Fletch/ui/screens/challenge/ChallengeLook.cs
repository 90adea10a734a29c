using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.Assets;

namespace Fletch.UI.Screens.Challenge;

// Pieces the Challenge screens share: outlined labels and dark chips for the play screen's readouts, the coin, the pop-in.
public static class ChallengeLook
{
    public static readonly Color Sky = Color.white;
    public static readonly Color Grey = new(0.55f, 0.58f, 0.62f, 1f);

    public static Text Outlined(Text text)
    {
        text.outline = true;
        text.outlineColor = UIStyle.Ink.WithAlpha(0.85f);
        text.shadow = true;
        text.shadowColor = UIStyle.Ink.WithAlpha(0.5f);
        text.shadowDistance = new Vector2(0f, -3f);
        return text;
    }

    // A dark rounded chip anchored on the screen; its contents go on the returned face.
    public static RectTransform Chip(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var face = UIBuild.Panel(name, parent, size, dark: true);
        UIBuild.Place((RectTransform)face.parent!, anchor, position, size);
        return face;
    }

    // The star coin every other screen shows.
    public static Image Coin(Transform parent, Vector2 position, float size) =>
        Fletch.UI.Screens.Lobby.UILobbyBuild.Picture("Coin", parent, "coin", new Vector2(0.5f, 0.5f), position, new Vector2(size, size));

    // Cards pop in: a little small, then a springy grow.
    public static void Appear(Transform? panel)
    {
        if (panel is null) return;
        DOTween.Kill(panel);
        panel.localScale = new Vector3(0.85f, 0.85f, 1f);
        panel.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
    }
}
