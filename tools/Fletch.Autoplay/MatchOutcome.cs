namespace Fletch.Autoplay;

/// How one stage match went: won or not, and for every arrow in the order shot its score and how far from the
/// face's centre it crossed the face's plane, in centimetres.
public sealed record MatchOutcome(bool win, IReadOnlyList<int> arrowScores, IReadOnlyList<float> landingCentimetres);
