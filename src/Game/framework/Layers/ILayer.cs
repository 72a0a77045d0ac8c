namespace Orvo;

/// <summary>What the show/hide protocol needs of a screen or a popup.</summary>
internal interface ILayer
{
    Node Node { get; }

    Action? PendingShow { get; set; }

    Action? PendingHide { get; set; }

    bool CustomShow();

    bool CustomHide();

    void OnShow();

    void OnHide();
}
