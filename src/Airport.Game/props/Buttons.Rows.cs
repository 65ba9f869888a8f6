/*
 * Maps a prop control's name or tag to the effects its press has on one Buttons instance.
 * OnBtnClick passes the instance and the pressed object to this table, and each lambda receives
 * that instance as b and works only through its slots, so one row can serve many props. Rows that
 * toggle or step share the instance's single count. Many rows come in pairs that undo each other,
 * such as "done" and "done (1)", so a change to one calls for a look at its partner. "handle" and
 * "off handle" finish later, in FlyingGETTRye and PipeGEtFalse.
 */
using Airport.Engine.Scripting;

namespace Airport.Game.props;

// Every row, in dispatch order. A press runs each row whose test holds (the pressed control's name, or for
// R50 and R53 its tag), top to bottom; a row's effects run left to right as written. Rows that share a text
// all run ("clock" three times, "next" twice), so the order here is the game's behaviour: never sort it.
public sealed partial class Buttons
{
    /// <summary>
    /// One static table serves all instances, so a row must keep its state in b and not in a
    /// captured variable. Names that differ only in case, such as "done", "DOne" and "DONE", are
    /// separate rows with different effects; keep their spelling exact. The paging rows tie count
    /// to an index: "NEXT" reaching 7 shows item3[7] and disables open1's button, and "PRE" coming
    /// back to 6 shows item3[6] and enables it again. At 0 and 1 the same happens with open2's
    /// button, which keeps the pages within 0 to 7.
    /// </summary>
    internal static readonly PressRows<Buttons> Rows = new PressRows<Buttons>()
        .Row("close", b => { b.Hide(b.close); b.Show(b.open); b.StartSound(); })                                    // R1
        .Row("open", b => { b.Show(b.close); b.Hide(b.open); b.StartSound(); })                                     // R2
        .Row("chair btn", b =>                                                                                      // R3
        {
            // The two tints mark the choice: open1 turns grey and open2 white, and "bed btn" swaps
            // them back.
            b.Hide(b.close); b.Show(b.open); b.Tint(b.open1, Grey); b.Tint(b.open2, White); b.Show(b.open3); b.StartSound();
            // Comes last because it throws when item1[0] has no child. With an empty seat the
            // looks have already changed and the sound has started; only the pose is left out.
            b.LieDown();
        })
        .Row("bed btn", b =>                                                                                        // R4
        {
            // Undoes the looks of "chair btn" slot by slot, including hiding open3, which that row
            // shows.
            b.Show(b.close); b.Hide(b.open); b.Tint(b.open2, Grey); b.Tint(b.open1, White); b.Hide(b.open3);
            // SitUp runs before the sound here, so an empty seat ends the press silently, with the
            // looks already changed. It resets angles, position and scale, all three of which
            // LieDown had altered.
            b.SitUp(); b.StartSound();
        })
        .Row("next", b => { b.Hide(b.close); b.Show(b.open); b.StartSound(); })                                     // R5
        .Row("previous", b => { b.Hide(b.close); b.Show(b.open1); b.StartSound(); })                                // R6
        .Row("boucing ball", b => b.OneShot("ball"))                                                                // R7
        .Row("clock", b => b.OneShot("clock"))                                                                      // R8
        .Row("egg", b => b.OneShot("egg1"))                                                                         // R9
        .Row("clock", b => b.OneShot("clock1"))                                                                     // R10
        .Row("frame", b => b.OneShot("leftlight"))                                                                  // R11
        .Row("frame (1)", b => b.OneShot("rightlight"))                                                             // R12
        .Row("phone", b => b.OneShot("telephone"))                                                                  // R13
        .Row("item1", b => b.OneShot("toy1"))                                                                       // R14
        .Row("item1 (1)", b => b.OneShot("toy1"))                                                                   // R15
        .Row("item1 (2)", b => b.OneShot("toy1"))                                                                   // R16
        .Row("box (1)", b => b.OneShot("doll"))                                                                     // R17
        .Row("Ticket Btn", b =>                                                                                     // R18
        {
            // Pairs the two lists by index: if only item1[3] is active, only item2[3] gets shown.
            // An entry under a hidden parent counts as inactive. Nothing in item2 is hidden here,
            // and item1 needs five filled entries, since an empty one throws and ends the press
            // before the later pairs are tried.
            for (int k = 0; k <= 4; k++)
                if (IsActive(b.item1[k])) b.Show(b.item2[k]);
        })
        .Row("next", b => { b.Hide(b.close); b.Show(b.open); b.StartSound(); })                                     // R19
        .Row("pre", b => { b.Hide(b.close); b.Show(b.open1); b.StartSound(); })                                     // R20
        .Row("logo", b => b.Toggle(() => b.EnableAnimation(b.close), () => b.DisableAnimation(b.close)))            // R21
        .Row("bell (1)", b => b.Toggle(                                                                             // R22
            () => { b.EnableAnimation(b.close); b.StartSound(); },
            () => { b.DisableAnimation(b.close); b.StopSound(); }))
        .Row("alarm", b => b.Toggle(                                                                                // R23
            () => { b.EnableAnimation(b.close); b.StartSound(); },
            () => { b.DisableAnimation(b.close); b.StopSound(); }))
        .Row("board", b => b.OneShot("board"))                                                                      // R24
        .Row("round ball", b => b.OneShot("roundball"))                                                             // R25
        .Row("machine", b => b.OneShot("reciept"))                                                                  // R26
        .Row("FishButton", b => b.OneShot("fishes"))                                                                // R27
        .Row("fish jar", b => b.OneShot("fish jar 1"))                                                              // R28
        .Row("egg1", b => b.OneShot("egg2"))                                                                        // R29
        .Row("clock", b => b.OneShot("clock"))                                                                      // R30
        .Row("on", b => b.OneShot("mirror"))                                                                        // R31
        .Row("off", b => b.OneShot("mirror1"))                                                                      // R32
        //                       close   open    open1   open2   open3
        .Row("sofa1", b => { b.Looks(hidden, shown, hidden); b.StartSound(); })                                     // R33
        .Row("sofa2", b => { b.Looks(hidden, hidden, shown); b.StartSound(); })                                     // R34
        .Row("sofa3", b => { b.Looks(shown, hidden, hidden); b.StartSound(); })                                     // R35
        .Row("set1", b => { b.Looks(hidden, shown, hidden, hidden, hidden); b.StartSound(); })                      // R36
        .Row("set2", b => { b.Looks(hidden, hidden, shown, hidden, hidden); b.StartSound(); })                      // R37
        .Row("set3", b => { b.Looks(hidden, hidden, hidden, shown, hidden); b.StartSound(); })                      // R38
        .Row("set4", b => { b.Looks(hidden, hidden, hidden, hidden, shown); b.StartSound(); })                      // R39
        .Row("set5", b => { b.Looks(shown, hidden, hidden, hidden, hidden); b.StartSound(); })                      // R40
        //                                                   open1   open2   open3
        .Row("laptop", b => b.Count(+1,                                                                             // R41
            At(1, () => { b.Levels(shown, hidden, hidden); b.StartSound(); }),
            At(2, () => { b.Levels(hidden, shown, hidden); b.StartSound(); }),
            At(3, () => { b.Levels(hidden, hidden, shown); b.StartSound(); }),
            AtAndReset(4, () => { b.Levels(hidden, hidden, hidden); b.StartSound(); })))
        .Row("up", b => b.Count(+1,                                                                                 // R42
            At(1, () => { b.Levels(hidden, shown, hidden); b.EnableButton(b.open); b.StartSound(); }),
            At(2, () => { b.Levels(hidden, hidden, shown); b.DisableButton(b.close); b.StartSound(); })))
        .Row("down", b => b.Count(-1,                                                                               // R43
            At(1, () => { b.Levels(hidden, shown, hidden); b.EnableButton(b.close); b.StartSound(); }),
            At(0, () => { b.Levels(shown, hidden, hidden); b.DisableButton(b.open); b.StartSound(); })))
        .Row("guitar", b => b.StartSound())                                                                         // R44
        .Row("music", b => b.StartSound())                                                                          // R45
        .Row("bell", b => b.StartSound())                                                                           // R46
        .Row("stool", b => b.Toggle(                                                                                // R47
            () => { b.Play(b.close, "stool"); b.StartSound(); },
            () => { b.Play(b.close, "stool1"); b.StartSound(); }))
        .Row("Button door", b => b.Toggle(                                                                          // R48
            () => { b.Play(b.close, "planedoor1"); b.Show(b.open); b.StartSound(); },
            () => { b.Play(b.close, "planedoor2"); b.Hide(b.open); b.StartSound(); }))
        .Row("btn", b => b.Count(+1,                                                                                // R49
            At(1, () => b.Show(b.close)),
            At(2, () => b.Show(b.open)),
            At(3, () => b.Show(b.open1)),
            At(4, () => b.Show(b.open2)),
            At(5, () => b.Show(b.open3))))
        .TagRow("up", b => b.Toggle(                                                                                // R50
            () => { b.Play(b.close, "door1slide1"); b.StartSound(); },
            () => { b.Play(b.close, "door1slide2"); b.StartSound(); }))
        .Row("building1", b => b.Toggle(                                                                            // R51
            () => { b.Play(b.close, "slide door1"); b.Show(b.open); b.StartSound(); },
            () => { b.Play(b.close, "slide door2"); b.Hide(b.open); b.StartSound(); }))
        .Row("truck off", b => b.ChooseMode(0, 1, 2))                                                               // R52
        .TagRow("bubble", b => { b.DisableOwnPicture(); b.StartSound(); })                                          // R53
        .Row("paint off", b => b.ChooseMode(1, 0, 2))                                                               // R54
        .Row("clean off", b => b.ChooseMode(2, 1, 0))                                                               // R55
        .Row("done", b =>                                                                                           // R56
        {
            // The swap and the sound happen whichever truck is active, even when neither is.
            b.Hide(b.close); b.Show(b.open); b.StartSound();
            // item1[0] and item1[1] tell which truck drives: the first is animated through open1,
            // the second through open2. Only the first hides open3 as well. TruckControls needs
            // two entries in both item2 and item3, each with a Button.
            if (IsActive(b.item1[0])) { b.Play(b.open1, "bagtruck"); b.Hide(b.open3); b.TruckControls(enabled: false); }
            // A separate test and not an else, so both trucks would drive if both entries were
            // active; locking the controls twice changes nothing.
            if (IsActive(b.item1[1])) { b.Play(b.open2, "bagtruck"); b.TruckControls(enabled: false); }
        })
        .Row("DOne", b => { b.Play(b.close, "cleaning truck1"); b.DisableButton(b.open1); b.DisableButton(b.open2); b.Show(b.open); })  // R57
        .Row("DOne (1)", b => { b.Play(b.close, "cleaning truck2"); b.EnableButton(b.open1); b.EnableButton(b.open2); b.Hide(b.open); }) // R58
        .Row("done (1)", b =>                                                                                       // R59
        {
            // Puts back the close and open looks that "done" swapped.
            b.Show(b.close); b.Hide(b.open); b.StartSound();
            // The item1 entry that was active at "done" has to be active again here, because its
            // branch alone plays the return state on its truck. Both branches unlock the same four
            // controls, and this one also shows open3 again.
            if (IsActive(b.item1[0])) { b.Play(b.open1, "bagtruck1"); b.TruckControls(enabled: true); b.Show(b.open3); }
            if (IsActive(b.item1[1])) { b.Play(b.open2, "bagtruck1"); b.TruckControls(enabled: true); }
        })
        .Row("Next", b => { b.Hide(b.item1[0]); b.Show(b.item1[1]); b.StartSound(); })                              // R60
        .Row("Pre", b => { b.Hide(b.item1[1]); b.Show(b.item1[0]); b.StartSound(); })                               // R61
        .Row("Up", b => { b.Play(b.close, "bag"); b.EnableButton(b.open1); b.StartSound(); })                       // R62
        .Row("Down", b => { b.Play(b.close, "bagdown"); b.StartSound(); })                                          // R63
        .Row("off btn", b => { b.Show(b.close); b.EnableButton(b.open); })                                          // R64
        .Row("handle", b =>                                                                                         // R65
        {
            // item1 holds three different things for this prop: entry 2 is animated now, while
            // entry 0 gets its collider and entry 1 is shown when the delayed call runs.
            b.Hide(b.open); b.Show(b.open1); b.Show(b.open2); b.EnableAnimation(b.item1[2]);
            // Ten seconds on, FlyingGETTRye hides the open2 shown above and shows open3 in its
            // place. The call goes by method name, so nameof keeps it right if the method is
            // renamed. A slot that throws above means it is never scheduled.
            b.Invoke(nameof(FlyingGETTRye), 10f);
        })
        .Row("off handle", b =>                                                                                     // R66
        {
            // Both animations are enabled before close is shown. Of these changes the delayed call
            // takes back only the showing of close; open1 stays hidden and open2 shown.
            b.EnableAnimation(b.close); b.EnableAnimation(b.open); b.Show(b.close); b.Hide(b.open1); b.Show(b.open2);
            // Locks open3's button until the delayed call, so it can't be pressed again while the
            // six seconds run.
            b.StartSound(); b.DisableButton(b.open3);
            // PipeGEtFalse is what enables open3's button again. Keep the two together: without
            // this call the button would stay locked.
            b.Invoke(nameof(PipeGEtFalse), 6f);
        })
        .Row("DONE", b =>                                                                                           // R67
        {
            // Carries the page chosen with "NEXT" and "PRE" over to two other sets of eight: with
            // item3[5] active, item1[5] and item2[5] show and their other seven entries hide. With
            // no active page both sets stay as they are; with several, the highest index wins.
            for (int k = 0; k <= 7; k++)
                if (IsActive(b.item3[k])) { ShowOnly(b.item1, k); ShowOnly(b.item2, k); }
        })
        .Row("NEXT", b => b.Count(+1,                                                                               // R68
            At(1, () => { ShowOnly(b.item3, 1); b.EnableButton(b.open2); }),
            At(2, b.ShowPage), At(3, b.ShowPage), At(4, b.ShowPage), At(5, b.ShowPage), At(6, b.ShowPage),
            At(7, () => { ShowOnly(b.item3, 7); b.DisableButton(b.open1); })))
        .Row("PRE", b => b.Count(-1,                                                                                // R69
            At(0, () => { ShowOnly(b.item3, 0); b.DisableButton(b.open2); }),
            At(1, b.ShowPage), At(2, b.ShowPage), At(3, b.ShowPage), At(4, b.ShowPage), At(5, b.ShowPage),
            At(6, () => { ShowOnly(b.item3, 6); b.EnableButton(b.open1); })))
        .Row("layer", b =>                                                                                          // R70
        {
            // Starts every active layer among the eighteen and does not stop at the first.
            // Inactive ones are left alone, but their slots must still be filled, and an active
            // one without an AnimationPlayer ends the press there.
            for (int k = 0; k <= 17; k++)
                if (IsActive(b.item1[k])) b.EnableAnimation(b.item1[k]);
        });
}
