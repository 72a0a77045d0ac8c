using GameEngine.Tweening;
using VantrixChase.Progression;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Missions;

/// <summary>
/// The mission card's bar and counter. Each time it is activated it shows the progress banked
/// before the run and then counts up to the progress including the run, or back to nothing when
/// a mission limited to some runs has just failed them.
/// </summary>
public class MissionProgressBar : Node
{
    public const float WaitSeconds = 0.5f;
    public const float CountSeconds = 1f;

    /// <summary>Filled through its template with the progress and the goal.</summary>
    public Label? Text;

    /// <summary>The fill, 0 to 1.</summary>
    public Node? Foreground;

    protected override void Activated()
    {
        base.Activated();
        if (Services.Missions.Mission is { } mission)
        {
            Fill(mission);
        }
    }

    private void Fill(Mission mission)
    {
        var values = mission.Values;
        var complete = values.Complete;
        var from = values.Start;
        var to = mission.NeedsReset ? 0 : values.Start + values.Current;
        if (Foreground is { } fill)
        {
            fill.SetProgress(Share(from, complete));
            fill.Animate().Delay(WaitSeconds).FillTo(Share(to, complete), CountSeconds, Ease.InOutSine);
        }

        if (Text is { } label)
        {
            label.SetData([from, complete]);
            var shown = (float)from;
            var counting = label.Animate().Delay(WaitSeconds);
            var engine = label.Runtime ?? throw new InvalidOperationException("The mission counter is not in a scene.");
            var count = engine.Tweens.To(label, () => shown, value =>
            {
                shown = value;
                label.SetData([(int)value, complete]);
            }, to, CountSeconds);
            counting.Add(count, Ease.InOutSine);

        }
    }

    // A mission whose record was lost has no goal; its bar stays empty rather than dividing by nothing.
    private static float Share(int progress, int complete) => complete > 0 ? progress / (float)complete : 0f;
}
