/*
 * Checks the setup of each reward calendar in a scene, shown or hidden. Check looks at the single
 * references first, then at the array lengths, and goes through the days only once the lengths
 * fit. Within a day it moves from the slot's objects to the collect control's name and then to its
 * button's bindings. Problems are added to the report without ending the pass, so one calendar can
 * yield several.
 */
using Fangwood.Game.Calendar;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// The reward calendar's seven days: entry d − 1 of each slot array is there, the collect control of day d is a
/// button named "d" that collects itself (<see cref="RealTimeScript.lastCollectClick"/>) and grants a reward
/// (<see cref="RealTimeScript.AddCash"/> with an amount, or <see cref="RealTimeScript.adCar"/>), and the dialog,
/// its labels, sounds and notices are set.
/// </summary>
public sealed class CalendarDays : ILintPass
{
    public string Rule => "calendar-days";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var calendar in scene.All<RealTimeScript>())
        {
            if (calendar.ChestDialouge == null || calendar.chestTimer == null || calendar.UserCash == null || calendar.Music == null
                || calendar.ClickSound == null || calendar.Collected == null || calendar.unlockedAllCars == null)
                report.Add(calendar.transform, "misses its dialog, a label, a sound or a notice");
            // The day loop reads entry d - 1 of all four arrays, so a wrong length ends this
            // calendar here, before an index could run past an end. The next calendar is still
            // checked.
            if (calendar.collectButton.Length != RealTimeScript.Days || calendar.lockRewrd.Length != RealTimeScript.Days
                || calendar.collected.Length != RealTimeScript.Days || calendar.cashAnimatr.Length != RealTimeScript.Days)
            {
                report.Add(calendar.transform, $"needs {RealTimeScript.Days} collect controls, lock covers, collected marks and highlights");
                continue;
            }
            for (int d = 1; d <= RealTimeScript.Days; d++)
            {
                if (calendar.lockRewrd[d - 1] == null || calendar.collected[d - 1] == null || calendar.cashAnimatr[d - 1] == null)
                    report.Add(calendar.transform, $"misses the lock cover, collected mark or highlight of day {d}");
                if (calendar.collectButton[d - 1] is not { } control)
                {
                    report.Add(calendar.transform, $"has no collect control for day {d}");
                    continue;
                }
                string name = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (control.name != name) report.Add(control.transform, $"is the collect control of day {d} but is not named \"{name}\"");
                // Null here means the control has no Button. A button with an empty binding list
                // is a different case: it goes on and fails both tests below.
                var bindings = control.GetComponent<Button>()?.onClick.Bindings;
                if (bindings == null)
                {
                    report.Add(control.transform, "is a collect control that is not a button");
                    continue;
                }
                if (!bindings.Any(b => b.target == calendar && b.method == nameof(RealTimeScript.lastCollectClick) && b.argument == control))
                    report.Add(control.transform, "does not collect itself through lastCollectClick");
                // && binds before ||, so the int test applies to AddCash alone: adCar passes
                // whatever its argument, AddCash with 500 passes, and AddCash without an argument
                // does not.
                if (!bindings.Any(b => b.target == calendar && (b.method == nameof(RealTimeScript.adCar) || b.method == nameof(RealTimeScript.AddCash) && b.argument is int)))
                    report.Add(control.transform, "grants no reward (AddCash with an amount, or adCar)");
            }
        }
    }
}
