/*
 * Makes a hit surface flash and plays the sounds for its score. Init has to run first to capture
 * the material; without one the sounds still play but nothing flashes. PlayAnimFlash starts a
 * coroutine that launches the emission tween, spaces out the sounds, then kills the tween and
 * writes back the captured colour.
 */
using System.Collections;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Routines;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.Shooting;

/// The flash and the sounds of a scoring surface that was hit; made at its first hit and reused after.
public class TargetPaperController : Behaviour
{
    public const string EmissionColor = "_EmissionColor";
    public const float FlashTime = 0.13f;
    public const int FlashLoops = 6;
    public static readonly Color FlashColor = new(1f, 1f, 1f, 0.1f);

    private Material? m_OriginalMaterial;
    private Color m_OriginalColor;

    public Material? originalMaterial => m_OriginalMaterial;
    public Color originalColor => m_OriginalColor;

    /// Takes the object's own instance of its first renderer's material; an object without renderers never flashes.
    public void Init()
    {
        var renderer = GetComponentInChildren<MeshRenderer>(true);
        if (renderer is null) return;
        var material = renderer.material;
        renderer.material = material;
        m_OriginalMaterial = material;
        m_OriginalColor = material.color;
    }

    public void PlayAnimFlash(int getScore, bool isSoundPlay) => StartCoroutine(CoPlayAnimFlash(getScore, isSoundPlay));

    private IEnumerator CoPlayAnimFlash(int getScore, bool isSoundPlay)
    {
        Flash();
        yield return new WaitForSeconds(0.1f);
        if (isSoundPlay)
        {
            // A 9 plays "se_score9", then "se_great" 0.4 s later; a 0 plays neither.
            if (getScore is >= 1 and <= ScoringNames.MaxScore) ShotSound.Play("se_score" + getScore);
            yield return new WaitForSeconds(0.4f);
            if (GradeSound(getScore) is { } grade) ShotSound.Play(grade);
        }
        // Even without sound, 0.1 + 0.9 = 1 s has passed since the flash began, longer than its
        // 0.78 s.
        yield return new WaitForSeconds(0.9f);
        if (m_OriginalMaterial is null) yield break;
        DOTween.Kill(m_OriginalMaterial);
        m_OriginalMaterial.color = m_OriginalColor;
    }

    /// "se_perfect" for 10 (or more), "se_great" for 9, "se_nice" for 8, nothing below.
    public static string? GradeSound(int score) => score switch
    {
        >= 10 => "se_perfect",
        9 => "se_great",
        8 => "se_nice",
        _ => null,
    };

    private void Flash()
    {
        var material = m_OriginalMaterial;
        if (material is null) return;
        material.EnableKeyword(Material.EmissionKeyword);
        // Six yoyo passes of 0.13 s take 0.78 s, and the even count ends on the starting emission.
        // SetTarget ties the tween to the material, which is how DOTween.Kill in the coroutine
        // finds it.
        DOTween.To(() => material.GetColor(EmissionColor), c => material.SetColor(EmissionColor, c), FlashColor, FlashTime)
            .SetLoops(FlashLoops, LoopType.Yoyo)
            .SetEase(Ease.Flash)
            .SetTarget(material);
    }
}
