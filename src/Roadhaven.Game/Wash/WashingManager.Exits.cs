using System.Collections;
using System.Numerics;
using Roadhaven.Engine.Timing;
using Roadhaven.Engine.Tweening;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Wash;

// The ways out of the wash: the drive to the next scene, back to the park, pause, restart, and the
// missing-van notice.
public sealed partial class WashingManager
{
    /// <summary>The player confirms: the car drives off and the next scene loads 4 s later.</summary>
    public void TaskComplete()
    {
        CancelInvoke(nameof(WarningButton));
        ResetMaterial(3);
        proccesStatu = WashStage.Leaving;
        FreezeFoamAndLiftBubbles();
        confetti?.SetActive(true);
        CompletedLevelPanel?.SetActive(true);
        ingamesScreen?.SetActive(false);
        car?.SendMessage("rotate");
        StartCoroutine(AracHereket());
        Invoke(NextScene, 4f);
        pirilti?.SetActive(true);
    }

    public void NextScene() => World.LoadScene(SceneNames.Road);

    public void GoMainScene()
    {
        World.Prefs.SetInt(Keys.TuoState, 1);
        World.LoadScene(SceneNames.Parking);
    }

    public void PauseButton()
    {
        World.Time.TimeScale = 0f;
        ingamesScreen?.SetActive(false);
    }

    public void ResumeButton()
    {
        World.Time.TimeScale = 1f;
        ingamesScreen?.SetActive(true);
    }

    public void Restart()
    {
        World.LoadScene(World.ActiveSceneName);
        World.Time.TimeScale = 1f;
    }

    /// <summary>The washed car drives off out of the bay.</summary>
    public IEnumerator AracHereket()
    {
        yield return new WaitForSeconds(3f);
        if (car != null && targetPos != null)
        {
            car.Transform.DOMove(targetPos.Transform.Position + new Vector3(0f, 0f, 10f), 1f);
        }
    }

    /// <summary>Leaves for the park from the missing-van message; nothing was changed, so nothing is written.</summary>
    public void ReturnToPark() => World.LoadScene(SceneNames.Parking);

    private void ShowMissingCar()
    {
        TutoText?.SetActive(false);
        tutorial?.SetActive(false);
        ingamesScreen?.SetActive(false);
        missingCarPanel?.SetActive(true);
        Invoke(ReturnToPark, missingCarReturnSeconds);
    }
}
