namespace Engine.UI;

/// <summary>Anything that shows a string: UI texts of both kinds and texts placed in the world.</summary>
public interface IText
{
    string text { get; set; }
}
