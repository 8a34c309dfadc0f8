namespace Game.Presentation;

/// <summary>One dialog request.</summary>
public sealed class PopUpBoxData
{
    public bool closeEqualsCancle = true;
    public string? content;
    public string? okTxt;
    public string? cancleTxt;
    public bool hasCancle;
    public Action? okHandler;
    public Action? cancelHandler;
    public bool hideAfterChoose = true;
}
