/*
 * Carries the finished dialog widgets from HudDialogsBuilder.Dialogs to the code that shows and
 * fills them. Every property is required and init-only, so adding one breaks compilation until the
 * builder sets it, and a reference can't be swapped later, though a widget's text, value or active
 * state can still change. The conditions line, the continue reason and the kill-shot buttons
 * aren't held here, because the builder stores them on UIController and its Win object.
 */
using Longshot.Engine;

namespace Longshot.Game.Hud;

/// <summary>The mission's dialogs as <see cref="HudBuilder"/> made them; each root carries its <see cref="ModalScreen"/>.</summary>
public sealed class HudDialogs
{
    public required GameObject Briefing { get; init; }
    public required Text BriefingText { get; init; }
    public required Text Countdown { get; init; }
    public required Button Play { get; init; }
    public required Button Skip { get; init; }

    public required GameObject Pause { get; init; }
    public required Slider Sensitivity { get; init; }
    public required Button Resume { get; init; }
    public required Button PauseHome { get; init; }

    public required GameObject GameOver { get; init; }
    public required Text GameOverReason { get; init; }
    public required Button GameOverReplay { get; init; }
    public required Button GameOverHome { get; init; }
    public required Button Continue { get; init; }

    public required GameObject Complete { get; init; }
    public required Text Cash { get; init; }
    /// <summary>
    /// Holds the row's caption as well as its count, so assigning new text replaces the word
    /// HEADSHOTS too.
    /// </summary>
    public required Text Headshots { get; init; }
    public required Text UsedTime { get; init; }
    /// <summary>The headshot rating's stars.</summary>
    public required List<GameObject> Stars { get; init; }
    /// <summary>The mission's stars.</summary>
    public required List<GameObject> MissionStars { get; init; }
    public required GameObject GoldLine { get; init; }
    public required Text Gold { get; init; }
    public required Button Next { get; init; }
    public required Button CompleteReplay { get; init; }
    public required Button CompleteHome { get; init; }

    public required GameObject Loading { get; init; }
}
