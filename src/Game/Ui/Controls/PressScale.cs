namespace VantrixChase.Ui.Controls;

/// <summary>A press animation: scale the button to <see cref="Scale"/> in <see cref="Time"/> seconds; a scale of 0 plays nothing.</summary>
public struct PressScale
{
    public double Scale;
    public double Time;

    public PressScale(double scale, double time)
    {
        this.Scale = scale;
        this.Time = time;
    }
}
