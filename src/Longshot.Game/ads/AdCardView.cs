/*
 * Carries the widget references from AdCardBuilder to AdCard, which writes each ad's content into
 * them; the required init properties make the builder supply all parts at once.
 */
using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>What <see cref="AdCardBuilder.Build"/> made: a full-screen ad card and its parts.</summary>
public sealed class AdCardView
{
    /// <summary>
    /// Its active state is what AdCard.Showing reports: Play turns it on and End turns it off.
    /// </summary>
    public required GameObject Root { get; init; }
    public required Text Sponsor { get; init; }
    public required Text Kicker { get; init; }
    public required Text Title { get; init; }
    public required Text Body { get; init; }
    public required Text Call { get; init; }
    public required Image PictureBack { get; init; }
    public required Image Picture { get; init; }
    public required Text Countdown { get; init; }
    public required GameObject ProgressLine { get; init; }
    public required Image Progress { get; init; }
    public required Button Close { get; init; }
    public required Text CloseCaption { get; init; }
    public required Button Skip { get; init; }
    public required Text SkipCaption { get; init; }
}
