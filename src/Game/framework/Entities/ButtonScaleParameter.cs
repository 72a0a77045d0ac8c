namespace Orvo.Entities;

/// <summary>A press animation: scale the button to <see cref="scale"/> in <see cref="time"/> seconds; a scale of 0 plays nothing.</summary>
public struct ButtonScaleParameter
{
    public double scale;
    public double time;

    public ButtonScaleParameter(double scale, double time)
    {
        this.scale = scale;
        this.time = time;
    }
}
