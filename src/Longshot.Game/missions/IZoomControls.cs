namespace Longshot.Game.Missions;

/// <summary>The touch controls' zoom slider, whose smallest field of view follows the fitted scope.</summary>
public interface IZoomControls
{
    float zoomvalue { get; set; }
}
