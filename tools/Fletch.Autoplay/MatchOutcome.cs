namespace Fletch.Autoplay;

/// How one stage match went: won or not, and the score of every arrow in the order shot.
public sealed record MatchOutcome(bool win, IReadOnlyList<int> arrowScores);
